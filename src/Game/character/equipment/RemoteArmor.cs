using Vornik.CharacterCustomization;

/// <summary>A loaded armour model: its stats (the base's) and its skinned meshes.</summary>
public sealed class RemoteArmor : ArmorBase
{
    /// <summary>The limb object that comes off with the body part; none on these models.</summary>
    public object? dismemberableObj;

    private SkinnedMeshController? _controller;

    /// <summary>The mesh controller on the same object, fetched on first use.</summary>
    public SkinnedMeshController? Controller => _controller ??= GetComponent<SkinnedMeshController>();

    /// <summary>Switches this object and the object of every mesh of the piece (its mesh and all related parts).</summary>
    public void SetArmorActive(bool active)
    {
        Owner.SetActive(active);
        if (Controller is not { } controller) return;
        foreach (var mesh in controller.RecursiveRelated) mesh.Owner.SetActive(active);
    }

    protected override void OnEnable()
    {
        if (Controller is { } controller) controller.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (_controller is { IsDestroyed: false } controller) controller.Enabled = false;
    }
}
