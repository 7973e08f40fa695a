namespace Engine;

/// <summary>A source of named resources (text tables, sound clips, sprites) that content registers.</summary>
public interface IResourceProvider
{
    /// <summary>The resource at <paramref name="path"/> of the given type, or null.</summary>
    object? Load(string path, Type type);

    /// <summary>Adds every resource of the type under the folder <paramref name="folder"/> ("RealSound2/").</summary>
    void LoadAll(string folder, Type type, List<object> into);
}
