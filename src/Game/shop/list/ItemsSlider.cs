using Vornik.Engine.Objects;
using Vornik.Engine.UI.Toolkit;

namespace UI.WindowSystem.Shop;

/// <summary>
/// Two previews that swap places: a new vertical or horizontal signal value announces the move on the
/// slider's stream and slides the current preview out while the next one comes in from the other side.
/// </summary>
public sealed class ItemsSlider : Component
{
    public const int WEAPON_COUNT = 2;

    public List<ItemPreview> _items = [];
    public float _moveTimeVertical = 0.3f;
    public float _moveTimeHorizontal = 0.3f;
    public string _category = string.Empty;
    public string _name = string.Empty;
    public int _currentWeaponIndex;
    public int _lastSignalVertical;
    public int _lastSignalHorizontal;

    public void GetVerticalSignal(int value)
    {
        if (value == _lastSignalVertical) return;
        UiSignals.Of(World).Send(_category, _name, false, string.Empty);
        MoveVertical(fromTop: value < _lastSignalVertical);
        _lastSignalVertical = value;
    }

    public void GetHorizontalSignal(int value)
    {
        if (value == _lastSignalHorizontal) return;
        UiSignals.Of(World).Send(_category, _name, true, string.Empty);
        MoveHorizontal(fromLeft: value < _lastSignalHorizontal);
        _lastSignalHorizontal = value;
    }

    private void MoveVertical(bool fromTop)
    {
        if (!TryGetPair(out var current, out var next, out var nextIndex)) return;
        // From the top: the current one leaves toward the bottom, the next comes in from the top.
        current.HideVertical(toTop: !fromTop, _moveTimeVertical);
        next.ShowVertical(fromTop: fromTop, _moveTimeVertical);
        _currentWeaponIndex = nextIndex;
    }

    private void MoveHorizontal(bool fromLeft)
    {
        if (!TryGetPair(out var current, out var next, out var nextIndex)) return;
        current.HideHorizontal(toLeft: !fromLeft, _moveTimeHorizontal);
        next.ShowHorizontal(fromLeft: fromLeft, _moveTimeHorizontal);
        _currentWeaponIndex = nextIndex;
    }

    private bool TryGetPair(out ItemPreview current, out ItemPreview next, out int nextIndex)
    {
        current = null!;
        next = null!;
        nextIndex = (_currentWeaponIndex + 1) % WEAPON_COUNT;
        if (_items.Count < 2 || _currentWeaponIndex < 0 || _currentWeaponIndex >= _items.Count || nextIndex >= _items.Count) return false;
        current = _items[_currentWeaponIndex];
        next = _items[nextIndex];
        return current is not null && next is not null;
    }
}
