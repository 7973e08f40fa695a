namespace Engine;

/// <summary>
/// The pairs of colliders in touch: a dense array of contacts plus an open-addressing table
/// (linear probing, backward-shift deletion) from pair key to array index. Nothing is allocated
/// once the arrays have grown to the largest number of pairs seen.
/// </summary>
internal sealed class ContactSet
{
    private ulong[] _keys = new ulong[256];
    private int[] _slots = new int[256];
    private int _shift = 64 - 8;
    private Contact[] _contacts = new Contact[64];
    private int _count;

    public int Count => _count;

    public ref Contact this[int index] => ref _contacts[index];

    public static ulong KeyOf(int idA, int idB) => ((ulong)(uint)idA << 32) | (uint)idB;

    /// <summary>Records that <paramref name="a"/> and <paramref name="b"/> touch in step <paramref name="stamp"/>.</summary>
    public ContactMark Mark(Collider2D a, Collider2D b, Rigidbody2D? bodyA, Rigidbody2D? bodyB, int stamp)
    {
        int idA = a.GetInstanceID(), idB = b.GetInstanceID();
        if (idA > idB)
        {
            (a, b) = (b, a);
            (bodyA, bodyB) = (bodyB, bodyA);
            (idA, idB) = (idB, idA);
        }
        ulong key = KeyOf(idA, idB);
        int index = IndexOf(key);
        if (index < 0)
        {
            Add(new Contact { Key = key, A = a, B = b, BodyA = bodyA, BodyB = bodyB, EpochA = a._epoch, EpochB = b._epoch, Stamp = stamp });
            return ContactMark.Began;
        }
        ref var c = ref _contacts[index];
        c.Stamp = stamp;
        c.BodyA = bodyA;
        c.BodyB = bodyB;
        if (c.EpochA == a._epoch && c.EpochB == b._epoch) return ContactMark.Continued;
        c.EpochA = a._epoch;
        c.EpochB = b._epoch;
        return ContactMark.Renewed;
    }

    /// <summary>Drops every contact not seen in step <paramref name="stamp"/>, reporting each to <paramref name="ended"/>.</summary>
    public void RemoveStale(int stamp, List<Contact>? ended)
    {
        // Backwards, so the element swapped into a freed place has been looked at already.
        for (int i = _count - 1; i >= 0; i--)
        {
            if (_contacts[i].Stamp == stamp) continue;
            ended?.Add(_contacts[i]);
            RemoveAt(i);
        }
    }

    public void Clear()
    {
        Array.Clear(_contacts, 0, _count);
        Array.Clear(_keys);
        _count = 0;
    }

    private int Home(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> _shift);

    private int IndexOf(ulong key)
    {
        int mask = _keys.Length - 1;
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            ulong k = _keys[i];
            if (k == key) return _slots[i];
            if (k == 0) return -1;
        }
    }

    private int SlotOf(ulong key)
    {
        int mask = _keys.Length - 1;
        for (int i = Home(key); ; i = (i + 1) & mask)
            if (_keys[i] == key) return i;
    }

    private void Add(in Contact contact)
    {
        if ((_count + 1) * 2 > _keys.Length) Rehash(_keys.Length * 2);
        if (_count == _contacts.Length) Array.Resize(ref _contacts, _contacts.Length * 2);
        _contacts[_count] = contact;
        Insert(contact.Key, _count);
        _count++;
    }

    private void Insert(ulong key, int index)
    {
        int mask = _keys.Length - 1;
        int i = Home(key);
        while (_keys[i] != 0) i = (i + 1) & mask;
        _keys[i] = key;
        _slots[i] = index;
    }

    private void RemoveAt(int index)
    {
        DeleteSlot(SlotOf(_contacts[index].Key));
        int last = _count - 1;
        if (index != last)
        {
            _contacts[index] = _contacts[last];
            _slots[SlotOf(_contacts[index].Key)] = index;
        }
        _contacts[last] = default;
        _count = last;
    }

    private void DeleteSlot(int hole)
    {
        int mask = _keys.Length - 1;
        int j = hole;
        while (true)
        {
            j = (j + 1) & mask;
            ulong k = _keys[j];
            if (k == 0) break;
            int home = Home(k);
            // The entry at j may move into the hole only if its home does not lie cyclically in (hole, j].
            bool stays = hole <= j ? home > hole && home <= j : home > hole || home <= j;
            if (stays) continue;
            _keys[hole] = k;
            _slots[hole] = _slots[j];
            hole = j;
        }
        _keys[hole] = 0;
    }

    private void Rehash(int capacity)
    {
        _keys = new ulong[capacity];
        _slots = new int[capacity];
        _shift = 64 - System.Numerics.BitOperations.Log2((uint)capacity);
        for (int i = 0; i < _count; i++) Insert(_contacts[i].Key, i);
    }
}
