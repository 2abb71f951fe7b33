/// <summary>A status modifier with a per-frame step, run by the status list every frame while it is active.</summary>
public interface IStatusUpdate
{
    void Update();
}
