namespace Vornik.Platform.Store;

/// <summary>The store's own extras, found by type (the sandbox store answers <see cref="ISandboxStoreExtensions"/>).</summary>
public interface IStoreExtensions
{
    T? GetExtension<T>() where T : class;
}
