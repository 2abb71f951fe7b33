namespace Vornik.ClanSystem.UI;

/// <summary>A panel of the clan menu that follows the clan service from the menu's first frame to its end, hidden or not.</summary>
public interface InitiliazableClanPanel
{
    void Initialize();

    void Destroy();
}
