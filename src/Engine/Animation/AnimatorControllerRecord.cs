namespace Vornik.Engine.Animation;

public enum AnimatorParameterKind
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that a transition using it resets, so it fires one transition.</summary>
    Trigger,
}

public enum ConditionMode
{
    /// <summary>Bool or trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>How a layer lays its pose over the layers below it.</summary>
public enum AnimatorLayerBlending
{
    /// <summary>Replaces the pose below by the layer's weight.</summary>
    Override,
    /// <summary>Adds each clip's change from its first frame to the pose below, scaled by the weight.</summary>
    Additive,
}

public enum BlendTreeKind
{
    /// <summary>Children at thresholds of one parameter; the two neighbours of the value mix linearly.</summary>
    Simple1D,
    /// <summary>Children at 2D positions of two parameters, mixed by direction and distance (gradient bands in polar space).</summary>
    FreeformDirectional2D,
}

/// <summary>Which transitions may cut a running transition short.</summary>
public enum TransitionInterruption
{
    None,
    /// <summary>Transitions of the state the transition leaves.</summary>
    Source,
    /// <summary>Transitions of the state the transition goes to.</summary>
    Destination,
    SourceThenDestination,
    DestinationThenSource,
}

/// <summary>An animator controller as data: parameters and layers of states with clips and transitions.</summary>
public sealed record AnimatorControllerRecord
{
    public required string Name { get; init; }
    public AnimatorParameterRecord[] Parameters { get; init; } = [];
    public required AnimatorLayerRecord[] Layers { get; init; }
}

public sealed record AnimatorParameterRecord
{
    public required string Name { get; init; }
    public AnimatorParameterKind Kind { get; init; } = AnimatorParameterKind.Float;
    public float Default { get; init; }
}

public sealed record AnimatorLayerRecord
{
    public required string Name { get; init; }

    /// <summary>Weight at start; the bottom layer always counts fully.</summary>
    public float Weight { get; init; } = 1f;

    /// <summary>Bone names this layer may move; null for all.</summary>
    public string[]? Mask { get; init; }

    public AnimatorLayerBlending Blending { get; init; } = AnimatorLayerBlending.Override;

    /// <summary>True: the animator runs an IK pass for this layer after posing.</summary>
    public bool IkPass { get; init; }

    /// <summary>The state entered at start and after an "Exit" transition; the first state when null.</summary>
    public string? DefaultState { get; init; }

    public required AnimatorStateRecord[] States { get; init; }

    /// <summary>Transitions checked from whatever state plays, before the state's own.</summary>
    public AnimatorTransitionRecord[] AnyStateTransitions { get; init; } = [];
}

public sealed record AnimatorStateRecord
{
    public required string Name { get; init; }

    /// <summary>Clip name; null for an empty state (or one with a blend).</summary>
    public string? Clip { get; init; }

    /// <summary>A blend tree instead of one clip.</summary>
    public AnimatorBlendRecord? Blend { get; init; }

    public float Speed { get; init; } = 1f;

    /// <summary>Float parameter multiplying the speed.</summary>
    public string? SpeedParameter { get; init; }

    public AnimatorTransitionRecord[] Transitions { get; init; } = [];

    /// <summary>Names of state behaviours the animator's factory makes for this state.</summary>
    public AnimatorBehaviourRecord[] Behaviours { get; init; } = [];
}

/// <summary>A blend tree: children (clips or trees) placed on one parameter or two; their weights always sum to 1.</summary>
public sealed record AnimatorBlendRecord
{
    public BlendTreeKind Kind { get; init; } = BlendTreeKind.Simple1D;

    /// <summary>The 1D parameter, or the X axis of a 2D tree.</summary>
    public required string Parameter { get; init; }

    /// <summary>The Y axis of a 2D tree.</summary>
    public string? ParameterY { get; init; }

    public required AnimatorBlendChildRecord[] Children { get; init; }
}

/// <summary>One child of a blend tree: a clip or a nested tree, at a threshold (1D) or a position [x, y] (2D).</summary>
public sealed record AnimatorBlendChildRecord
{
    public string? Clip { get; init; }
    public AnimatorBlendRecord? Blend { get; init; }
    public float Threshold { get; init; }
    public float[]? Position { get; init; }
}

/// <summary>A behaviour by name with its tuning values; the game's factory turns it into an object.</summary>
public sealed record AnimatorBehaviourRecord
{
    public required string Name { get; init; }
    public Dictionary<string, float> Values { get; init; } = new();
}

public sealed record AnimatorTransitionRecord
{
    /// <summary>Destination state, or "Exit" for the layer's default state.</summary>
    public required string To { get; init; }

    public AnimatorConditionRecord[] Conditions { get; init; } = [];

    public bool HasExitTime { get; init; }

    /// <summary>Normalized time of the source state at which the transition may start.</summary>
    public float ExitTime { get; init; } = 1f;

    /// <summary>Cross-fade length: seconds, or a fraction of the source state's length when <see cref="IsFixedDuration"/> is false.</summary>
    public float Duration { get; init; } = 0.25f;

    public bool IsFixedDuration { get; init; } = true;

    /// <summary>Normalized time the destination starts at.</summary>
    public float Offset { get; init; }

    /// <summary>Any-state transitions only: may restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; init; }

    /// <summary>Whose transitions may interrupt this one while it runs; none by default.</summary>
    public TransitionInterruption Interruption { get; init; } = TransitionInterruption.None;

    /// <summary>With a source interruption: only the source's transitions listed before this one may interrupt it.</summary>
    public bool OrderedInterruption { get; init; } = true;
}

public sealed record AnimatorConditionRecord
{
    public required string Parameter { get; init; }
    public ConditionMode Mode { get; init; } = ConditionMode.If;
    public float Threshold { get; init; }
}
