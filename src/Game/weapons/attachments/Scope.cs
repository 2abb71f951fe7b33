using System.Numerics;
using Vornik.Collection;
using Vornik.Engine.Objects;

/// <summary>The sight of a scope model: its attachment record, the point to look through and whether aiming through it closes the view to the scope.</summary>
public sealed class Scope : Component
{
    public const string CenterName = "ScopeCenter";

    /// <summary>Height of the point to look through above the scope's mount, in meters.</summary>
    public const float CenterHeight = 0.04f;

    public ItemAttachment? attachmentData;
    public Transform? scopeCenter;
    public bool isSniperScope;

    /// <summary>The scope component of a model that arrived for <paramref name="scopeId"/>, made with its record's values when the model has none.</summary>
    public static Scope Equip(SceneObject model, string scopeId)
    {
        var scope = model.GetComponent<Scope>() ?? model.AddComponent<Scope>();
        if (scope.attachmentData is null && AttachmentLibrary.Instance?._scopes.TryGetItem(scopeId, out var data) == true && data is not null)
        {
            scope.attachmentData = data;
            scope.isSniperScope = data.scopeType is ScopeType.X4 or ScopeType.X6;
        }

        if (scope.scopeCenter is null)
        {
            var center = model.Transform.Find(CenterName)?.Owner ?? new SceneObject(CenterName, model);
            center.Transform.LocalPosition = new Vector3(0f, CenterHeight, 0f);
            scope.scopeCenter = center.Transform;
        }

        return scope;
    }
}
