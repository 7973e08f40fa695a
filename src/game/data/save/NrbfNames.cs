namespace vaelrune;

/// <summary>
/// Type and library names as the binary format records them: core types under the classic core
/// library name, generic arguments assembly-qualified in double brackets, arrays with "[]".
/// </summary>
internal static class NrbfNames
{
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public static bool IsCore(Type type) => type.Assembly == typeof(object).Assembly;

    public static string LibraryName(Type type) =>
        IsCore(type) ? CoreLibrary : type.Assembly.FullName ?? type.Assembly.GetName().Name ?? "";

    public static string TypeName(Type type)
    {
        if (type.IsArray) return TypeName(type.GetElementType()!) + "[]";
        if (!type.IsConstructedGenericType) return type.FullName ?? type.Name;
        var args = type.GetGenericArguments();
        var name = new System.Text.StringBuilder(type.GetGenericTypeDefinition().FullName);
        name.Append('[');
        for (int i = 0; i < args.Length; i++)
        {
            if (i > 0) name.Append(',');
            name.Append('[').Append(QualifiedName(args[i])).Append(']');
        }
        return name.Append(']').ToString();
    }

    public static string QualifiedName(Type type) => TypeName(type) + ", " + LibraryName(type);
}
