using Engine;

namespace vaelrune;

/// <summary>One named pool: the template copied, how many copies are made up front, and the idle copies.</summary>
[Serializable]
public class PooledObject
{
    /// <summary>The name callers ask for; the template's name once the pool is set up.</summary>
    public string poolItemName = string.Empty;
    public GameObject? templateObject;
    public int poolCount;
    public List<GameObject> poolList = new();

    /// <summary>Names the pool after its template and makes the up-front copies under <paramref name="parent"/>.</summary>
    public void Initialize(Transform parent)
    {
        if (templateObject == null) return;
        poolItemName = templateObject.name;
        for (int i = 0; i < poolCount; i++) poolList.Add(CreateItem(parent));
    }

    /// <summary>A fresh inactive copy of the template named <see cref="poolItemName"/>, attached under <paramref name="parent"/>.</summary>
    public GameObject CreateItem(Transform? parent)
    {
        var item = Engine.Object.Instantiate(templateObject!);
        item.name = poolItemName;
        item.transform.SetParent(parent, false);
        item.SetActive(false);
        return item;
    }
}
