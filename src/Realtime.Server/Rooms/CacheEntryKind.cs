/*
 * Separates cache entries by kind; only BufferedCall entries replace older ones.
 */
namespace Vornik.Realtime.Server.Rooms;

internal enum CacheEntryKind { Event, BufferedCall, Instantiation }
