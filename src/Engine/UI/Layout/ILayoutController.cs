namespace Vornik.Engine.UI;

/// <summary>Something that sets sizes during layout: a group sets its children, a fitter its own node.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
