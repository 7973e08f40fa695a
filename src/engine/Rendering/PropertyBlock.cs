namespace Engine.Rendering;

/// <summary>
/// Named colour and float values handed to a renderer's material, per renderer. The backend reads
/// <see cref="FillColor"/> and <see cref="FillAlpha"/> as the flash overlay; other names are kept for
/// whoever asks. Names compare ordinally; a handful of entries per block is the expected size.
/// </summary>
public sealed class PropertyBlock
{
    public const string FillColor = "_FillColor";
    public const string FillAlpha = "_FillAlpha";

    private string[] _colorNames = [];
    private Color[] _colors = [];
    private int _colorCount;
    private string[] _floatNames = [];
    private float[] _floats = [];
    private int _floatCount;

    public bool IsEmpty => _colorCount == 0 && _floatCount == 0;

    public void SetColor(string name, Color value)
    {
        int i = IndexOf(_colorNames, _colorCount, name);
        if (i < 0)
        {
            i = _colorCount++;
            Grow(ref _colorNames, ref _colors, _colorCount);
            _colorNames[i] = name;
        }
        _colors[i] = value;
    }

    public void SetFloat(string name, float value)
    {
        int i = IndexOf(_floatNames, _floatCount, name);
        if (i < 0)
        {
            i = _floatCount++;
            Grow(ref _floatNames, ref _floats, _floatCount);
            _floatNames[i] = name;
        }
        _floats[i] = value;
    }

    public bool TryGetColor(string name, out Color value)
    {
        int i = IndexOf(_colorNames, _colorCount, name);
        value = i < 0 ? default : _colors[i];
        return i >= 0;
    }

    public bool TryGetFloat(string name, out float value)
    {
        int i = IndexOf(_floatNames, _floatCount, name);
        value = i < 0 ? 0f : _floats[i];
        return i >= 0;
    }

    /// <summary>The colour under <paramref name="name"/>, or transparent black when unset.</summary>
    public Color GetColor(string name) => TryGetColor(name, out var c) ? c : default;

    /// <summary>The float under <paramref name="name"/>, or 0 when unset.</summary>
    public float GetFloat(string name) => TryGetFloat(name, out var f) ? f : 0f;

    public void Clear()
    {
        _colorCount = 0;
        _floatCount = 0;
    }

    /// <summary>Replaces this block's values with those of <paramref name="source"/>.</summary>
    public void CopyFrom(PropertyBlock source)
    {
        Clear();
        for (int i = 0; i < source._colorCount; i++) SetColor(source._colorNames[i], source._colors[i]);
        for (int i = 0; i < source._floatCount; i++) SetFloat(source._floatNames[i], source._floats[i]);
    }

    private static int IndexOf(string[] names, int count, string name)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(names[i], name) || string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private static void Grow<T>(ref string[] names, ref T[] values, int needed)
    {
        if (names.Length >= needed) return;
        int size = Math.Max(4, names.Length * 2);
        Array.Resize(ref names, size);
        Array.Resize(ref values, size);
    }
}
