// A gem record as another build would write it: no namespace, another library.
#pragma warning disable CA1050
internal sealed class Item
{
    public int _rate;
    public int _color;
    public bool _noti;
}
