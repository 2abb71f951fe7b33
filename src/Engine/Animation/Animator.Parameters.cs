/*
 * Keeps parameters of every kind as floats in _values, each at the index it has in the
 * controller's parameter list. The typed setters and getters convert their value and go through
 * Set and Get, which find that index by hash. Transition conditions, blend trees and state speeds
 * read the same array, so the two orders must match.
 */
namespace Vornik.Engine.Animation;

public sealed partial class Animator
{
    public void SetFloat(string name, float value) => Set(StringToHash(name), value, name);
    public void SetFloat(int hash, float value) => Set(hash, value, null);
    public float GetFloat(string name) => Get(StringToHash(name), name);
    public float GetFloat(int hash) => Get(hash, null);

    public void SetInteger(string name, int value) => Set(StringToHash(name), value, name);
    public void SetInteger(int hash, int value) => Set(hash, value, null);
    /// <summary>
    /// The cast cuts off the fraction, so reading a float parameter of 2.7 gives 2.
    /// </summary>
    public int GetInteger(string name) => (int)Get(StringToHash(name), name);
    public int GetInteger(int hash) => (int)Get(hash, null);

    public void SetBool(string name, bool value) => Set(StringToHash(name), value ? 1f : 0f, name);
    public void SetBool(int hash, bool value) => Set(hash, value ? 1f : 0f, null);
    public bool GetBool(string name) => Get(StringToHash(name), name) != 0f;
    public bool GetBool(int hash) => Get(hash, null) != 0f;

    /// <summary>Sets a trigger: it stays set until a transition uses it (or <see cref="ResetTrigger(string)"/>).</summary>
    public void SetTrigger(string name) => Set(StringToHash(name), 1f, name);
    public void SetTrigger(int hash) => Set(hash, 1f, null);
    public void ResetTrigger(string name) => Set(StringToHash(name), 0f, name);
    public void ResetTrigger(int hash) => Set(hash, 0f, null);

    public bool HasParameter(string name) => IndexOf(StringToHash(name)) >= 0;

    /// <summary>
    /// Returns -1 without a controller or a match; if two parameters share a hash, the first is
    /// used.
    /// </summary>
    private int IndexOf(int hash)
    {
        if (_controller is null) return -1;
        var parameters = _controller.Parameters;
        for (var i = 0; i < parameters.Length; i++)
            if (parameters[i].Hash == hash) return i;
        return -1;
    }

    private void Set(int hash, float value, string? name)
    {
        var index = IndexOf(hash);
        if (index < 0)
        {
            Missing(hash, name);
            return;
        }

        // Int parameters are rounded whichever setter is used, so SetFloat with 2.6 stores 3.
        // Other kinds keep the value as given.
        _values[index] = _controller!.Parameters[index].Kind == AnimatorParameterKind.Int ? MathF.Round(value) : value;
    }

    private float Get(int hash, string? name)
    {
        var index = IndexOf(hash);
        if (index >= 0) return _values[index];
        Missing(hash, name);
        return 0f;
    }

    /// <summary>
    /// Hashes already warned about, so a call repeated every frame logs once. Without a controller
    /// nothing is logged.
    /// </summary>
    private readonly HashSet<int> _reportedMissing = new();

    private void Missing(int hash, string? name)
    {
        if (_controller is not null && _reportedMissing.Add(hash))
            Logging.EngineLog.Warning($"Animator on {Name}: controller {_controller.Name} has no parameter {name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
    }
}
