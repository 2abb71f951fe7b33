using Vornik.Engine.Objects;

namespace Vornik.CharacterCustomization;

/// <summary>Marks the default place of the left hand when the held item has no grip.</summary>
public sealed class LeftHandRest : Component;
