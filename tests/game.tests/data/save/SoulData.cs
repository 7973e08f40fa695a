// A soul record of the expected class name whose level is text: readable bytes, wrong member type.
#pragma warning disable CA1050, CS0649
internal sealed class SoulData
{
    public int _soulType;
    public string? _level;
}
