namespace Vornik;

/// <summary>Something that wants to know when its object went back to a pool.</summary>
public interface IPoolableCustom
{
    void OnPooled();
}
