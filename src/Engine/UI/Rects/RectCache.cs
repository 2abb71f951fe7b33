using System.Numerics;

namespace Vornik.Engine.UI;

/// <summary>
/// Remembers computed rectangles while a layout rebuild runs, where the same rectangles are read
/// many times between changes. Outside a rebuild nothing is kept, so a rectangle is always computed
/// from the tree as it is now. Any change of a rectangle during the rebuild forgets them all.
/// </summary>
internal static class RectCache
{
    private static int s_lastPass;
    [ThreadStatic] private static int t_pass;
    [ThreadStatic] private static int t_version;

    internal struct Entry
    {
        public int Pass;
        public int Version;
        public RectArea Rect;
        public Vector2 Position;
    }

    /// <summary>Keeps rectangles until the returned scope ends.</summary>
    public static Scope Begin()
    {
        var outer = t_pass;
        t_pass = Interlocked.Increment(ref s_lastPass);
        t_version = 0;
        return new Scope(outer);
    }

    /// <summary>The running rebuild's number; 0 outside a rebuild.</summary>
    public static int Pass => t_pass;

    public static void Changed()
    {
        if (t_pass != 0) t_version++;
    }

    public static bool TryGet(in Entry entry, out RectArea rect, out Vector2 position)
    {
        rect = entry.Rect;
        position = entry.Position;
        return t_pass != 0 && entry.Pass == t_pass && entry.Version == t_version;
    }

    public static void Store(ref Entry entry, RectArea rect, Vector2 position)
    {
        if (t_pass == 0) return;
        entry.Pass = t_pass;
        entry.Version = t_version;
        entry.Rect = rect;
        entry.Position = position;
    }

    public readonly struct Scope(int outer) : IDisposable
    {
        public void Dispose()
        {
            t_pass = outer;
            t_version = 0;
        }
    }
}
