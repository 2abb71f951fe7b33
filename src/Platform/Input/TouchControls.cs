using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Input;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.Platform.Input;

/// <summary>
/// The on-screen controls of the match, built from a layout and bound to a control rig. They are
/// shown only while the rig reads touch: on a desktop they stay hidden and take no pointer.
/// </summary>
public sealed class TouchControls : Component
{
    public const string CanvasName = "Touch Controls";
    public const int SortingOrder = 50;

    private readonly Dictionary<string, UiComponent> _byName = new(StringComparer.Ordinal);
    private IControlRig? _rig;
    private SceneObject? _content;

    /// <summary>The node holding every control; active exactly while the rig is in touch mode.</summary>
    public SceneObject? Content => _content;

    public IControlRig? Rig => _rig;

    /// <summary>The game's own switch over the controls; they show only while it is on and the rig reads touch.</summary>
    public bool IsShownByGame { get; set; } = true;

    public static TouchControls Build(World world, IControlRig rig, TouchControlsLayout layout)
    {
        var canvas = UiFactory.CreateCanvas(world, CanvasName, layout.referenceResolution, SortingOrder);
        var controls = canvas.Owner.AddComponent<TouchControls>();
        controls._rig = rig;
        var content = UiFactory.CreateStretched(canvas.UiRect, "Content");
        controls._content = content.Owner;
        // The look pad goes first so that the buttons above it take their touches.
        foreach (var record in layout.controls.OrderBy(static r => r.kind == TouchControlKind.LookPad ? 0 : 1))
            controls._byName[record.name] = Place(content, record, rig);
        controls.FollowMode();
        return controls;
    }

    public T? Get<T>(string name) where T : UiComponent => _byName.GetValueOrDefault(name) as T;

    public IEnumerable<string> Names => _byName.Keys;

    protected override void OnUpdate() => FollowMode();

    private void FollowMode()
    {
        if (_content is null || _rig is null) return;
        var isShown = _rig.IsTouchMode && IsShownByGame;
        if (_content.ActiveSelf != isShown) _content.SetActive(isShown);
    }

    private static UiComponent Place(UiRect parent, TouchControlRecord record, IControlRig rig)
    {
        var node = UiFactory.CreateNode(parent, record.name);
        node.Place(record.anchor, record.position, record.size, new Vector2(0.5f, 0.5f));
        switch (record.kind)
        {
            case TouchControlKind.Joystick:
            {
                var ring = node.Owner.AddComponent<ImageWidget>();
                ring.SetSprite("ui_circle");
                ring.Color = new Color(255, 255, 255, 60);
                var handle = UiFactory.CreateImage(node, "Handle", "ui_circle", new Color(255, 255, 255, 140), record.size * 0.45f);
                handle.RaycastTarget = false;
                var stick = node.Owner.AddComponent<TouchJoystick>();
                (stick.AxisX, stick.AxisY, stick.Handle) = (record.axis, record.axisY, handle.UiRect);
                if (record.scale > 0f) stick.Radius = record.scale;
                stick.Bind(rig);
                return stick;
            }
            case TouchControlKind.LookPad:
            {
                // Seen by the pointer only: a clear image is the pad's hit area.
                node.Owner.AddComponent<ImageWidget>().Color = new Color(0, 0, 0, 0);
                var pad = node.Owner.AddComponent<TouchLookPad>();
                (pad.AxisX, pad.AxisY) = (record.axis, record.axisY);
                if (record.scale > 0f) pad.UnitsToAxis = record.scale;
                pad.Bind(rig);
                return pad;
            }
            default:
            {
                var face = node.Owner.AddComponent<ImageWidget>();
                face.SetSprite("ui_circle");
                face.Color = new Color(255, 255, 255, 90);
                if (record.label.Length > 0)
                {
                    var caption = UiFactory.CreateText(node, "Caption", record.label, 16f, Color.White, TextAlignment.Center);
                    caption.UiRect.Stretch();
                    caption.Owner.AddComponent<LocalizedText>().SetTerm(record.label);
                }

                var button = node.Owner.AddComponent<TouchButton>();
                button.Axis = record.axis;
                button.Bind(rig);
                return button;
            }
        }
    }
}
