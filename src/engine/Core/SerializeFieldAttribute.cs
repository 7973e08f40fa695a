namespace Engine;

/// <summary>
/// Marks a non-public field as part of a component's template state, so that
/// <see cref="Object.Instantiate(GameObject)"/> copies it. Public fields are copied unless
/// marked <see cref="NonSerializedAttribute"/>; all other fields keep their constructor value.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
