namespace Vaelrune.Server.Storage;

/// <summary>The fields one "users" write changes, each with a value of the field's kind.</summary>
public sealed class PlayerUpdate
{
    private readonly List<KeyValuePair<PlayerField, object>> _values = [];

    /// <summary>
    /// The save sequence the client numbered this write with ("save_seq"), or null for writes that
    /// carry none. A write older than the stored sequence is refused.
    /// </summary>
    public int? SaveSequence { get; set; }

    /// <summary>The changed fields in body order; a key given twice keeps its last value.</summary>
    public IReadOnlyList<KeyValuePair<PlayerField, object>> Values => _values;

    /// <summary>Sets a field; the value must be an int, a double or a string to match its kind.</summary>
    public void Set(PlayerField field, object value)
    {
        for (var i = 0; i < _values.Count; i++)
        {
            if (_values[i].Key == field)
            {
                _values[i] = new(field, value);
                return;
            }
        }
        _values.Add(new(field, value));
    }
}
