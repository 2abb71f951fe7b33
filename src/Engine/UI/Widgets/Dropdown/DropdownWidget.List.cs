/*
 * Builds the open list as a temporary object tree under the root canvas and tears it down again.
 * Show creates a holder with its own sorted canvas, a full-size blocker, the panel from BuildList
 * and one row per option from BuildItem. The field _list keeps the holder and doubles as the open
 * flag, because IsExpanded tests it for null. A row click runs Choose, which sets Value and then
 * calls Hide; a blocker click calls Hide directly.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

public sealed partial class DropdownWidget
{
    /// <summary>Opens the list under (or, without room, over) the dropdown; nothing when it is open or not interactable.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || !IsInteractable() || Options.Count == 0) return;
        var root = UiRect.RootCanvas?.UiRect;
        if (root is null) return;

        var holder = new SceneObject("Dropdown List", root.Owner);
        UiRect.Of(holder).Stretch();
        var canvas = holder.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ListSortingOrder;
        // Set before the rows are built, so an ItemCreated listener that calls Show returns early
        // instead of building a second list.
        _list = holder;

        var blocker = new SceneObject("Blocker", holder);
        UiRect.Of(blocker).Stretch();
        blocker.AddComponent<ImageWidget>().Color = Color.Clear;
        var blockerButton = blocker.AddComponent<ButtonWidget>();
        blockerButton.Transition = SelectableTransition.None;
        blockerButton.Clicked.AddListener(Hide);

        var list = BuildList(holder, root);
        var content = new SceneObject("Content", list.Owner);
        var contentRect = UiRect.Of(content);
        // Both anchors sit on the panel's top edge and span its width; with the pivot at the top
        // too, the content grows downward as the fitter sets its height.
        contentRect.AnchorMin = new Vector2(0f, 1f);
        contentRect.AnchorMax = Vector2.One;
        contentRect.Pivot = new Vector2(0.5f, 1f);
        contentRect.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        // The padding (4 above, 4 below) and the spacing of 2 reappear as 8 and 2 in BuildList's
        // height; change them together or the visible rows no longer fit the panel exactly.
        layout.Padding = LayoutPadding.All(4f);
        layout.Spacing = 2f;
        layout.ControlsChildWidth = true;
        layout.ControlsChildHeight = true;
        layout.ExpandsChildHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = list.Owner.AddComponent<ScrollViewWidget>();
        scroll.Content = contentRect;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;

        for (var i = 0; i < Options.Count; i++) BuildItem(content, i);
        // Lays the rows out now, so that the scroll position is set against content that already
        // has its height.
        canvas.ForceUpdate();
        // The first option gives 1 and the last gives 0; index 2 of 5 gives 1 - 2/4 = 0.5. A
        // single option would divide by zero, hence the separate case.
        scroll.VerticalNormalizedPosition = Options.Count <= 1 ? 1f : 1f - _value / (float)(Options.Count - 1);
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        // Makes repeated calls harmless: row clicks, cancel, disable and destroy can each arrive
        // here after the list is gone.
        if (_list is null) return;
        SceneObject.Destroy(_list);
        _list = null;
    }

    private UiRect BuildList(SceneObject holder, UiRect root)
    {
        var style = Style;
        var rect = UiRect.Rect;
        var toCanvas = UiRect.LocalToCanvas;
        var lowLeft = Vector2.Transform(rect.Min, toCanvas);
        var highRight = Vector2.Transform(rect.Max, toCanvas);
        var width = MathF.Abs(highRight.X - lowLeft.X);
        // At least one row is shown even when the style asks for zero or fewer.
        var rows = Math.Min(Options.Count, Math.Max(1, style.MaximumVisibleItems));
        // With the default style and 10 options: 6 rows * 30 + 5 gaps * 2 + 8 padding = 198.
        var height = rows * style.ItemHeight + (rows - 1) * 2f + 8f;

        var list = new SceneObject("List", holder);
        var listRect = UiRect.Of(list);
        var below = lowLeft.Y - height >= root.Rect.YMin;
        // Below, the list's top-left corner meets the dropdown's lower-left corner; otherwise its
        // bottom-left corner meets the upper-left one, so it grows upward.
        listRect.Place(new Vector2(0.5f), below ? lowLeft : new Vector2(lowLeft.X, highRight.Y), new Vector2(width, height), below ? new Vector2(0f, 1f) : Vector2.Zero);
        var background = list.AddComponent<ImageWidget>();
        background.Color = style.ListColor;
        background.Type = ImageType.Sliced;
        if (style.ListSprite is { } sprite) background.SetSprite(sprite);
        list.AddComponent<RectMask>();
        return listRect;
    }

    private void BuildItem(SceneObject content, int index)
    {
        var style = Style;
        var option = Options[index];
        var item = new SceneObject($"Item {index}", content);
        var itemRect = UiRect.Of(item);
        item.AddComponent<LayoutElement>().PreferredHeight = style.ItemHeight;
        var background = item.AddComponent<ImageWidget>();
        background.Color = style.ItemColor;
        background.Type = ImageType.Sliced;
        if (style.ItemSprite is { } itemSprite) background.SetSprite(itemSprite);
        var button = item.AddComponent<ButtonWidget>();
        // Captures the parameter, which is separate for each call; a lambda over Show's loop
        // variable would see its final value in every row.
        button.Clicked.AddListener(() => Choose(index));

        var check = new SceneObject("Check", item);
        // With the default height of 30 the mark is 20 wide and starts at 6, so it ends at 26,
        // clear of the label that starts at 30.
        UiRect.Of(check).Place(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(style.ItemHeight - 10f, style.ItemHeight - 10f), new Vector2(0f, 0.5f));
        var checkImage = check.AddComponent<ImageWidget>();
        checkImage.Color = style.CheckColor;
        checkImage.RaycastTarget = false;
        if (style.CheckSprite is { } checkSprite) checkImage.SetSprite(checkSprite);
        // Hidden through alpha rather than left out, so each DropdownItem carries a check image.
        checkImage.TransitionAlpha = index == _value ? 1f : 0f;

        var label = new SceneObject("Label", item);
        var labelRect = UiRect.Of(label);
        labelRect.Stretch();
        labelRect.OffsetMin = new Vector2(style.ItemHeight, 0f);
        labelRect.OffsetMax = new Vector2(-6f, 0f);
        var text = label.AddComponent<TextWidget>();
        text.Text = option.Text;
        text.FontSize = style.FontSize;
        text.Color = style.TextColor;
        text.VerticalAlignment = TextVerticalAlignment.Middle;
        text.IsWrapping = false;
        text.Overflow = TextOverflowMode.Ellipsis;
        text.RaycastTarget = false;

        // Raised last, so a listener's restyling is not overwritten by the style values above.
        ItemCreated.Invoke(new DropdownItem(index, option, itemRect, button, text, checkImage));
    }

    private void Choose(int index)
    {
        // Listeners of ValueChanged run while the list is still open. Picking the current option
        // raises nothing but still closes the list.
        Value = index;
        Hide();
    }
}
