namespace Zentavo;

/// <summary>The value kind an <see cref="AppEventElement"/> carries.</summary>
public enum PrimitiveType
{
    _none = 0,
    _int = 1,
    _float = 2,
    _string = 3,
}
