using Engine;

namespace Zentavo;

/// <summary>One typed parameter of an app event.</summary>
public class AppEventElement
{
    /// <summary>The parameter's name.</summary>
    public string _eventName = string.Empty;
    public PrimitiveType _dataType;
    public int _intValue;
    public float _floatValue;
    public string _strValue = string.Empty;

    public AppEventElement() { }

    public AppEventElement(string name, int value) { _eventName = name; _dataType = PrimitiveType._int; _intValue = value; }

    public AppEventElement(string name, float value) { _eventName = name; _dataType = PrimitiveType._float; _floatValue = value; }

    public AppEventElement(string name, string value) { _eventName = name; _dataType = PrimitiveType._string; _strValue = value ?? string.Empty; }

    /// <summary>
    /// The value of the element's type (a boxed int, float or string). Any other type is logged and
    /// fails with <see cref="InvalidCastException"/>.
    /// </summary>
    public object GetValue()
    {
        switch (_dataType)
        {
            case PrimitiveType._int: return _intValue;
            case PrimitiveType._float: return _floatValue;
            case PrimitiveType._string: return _strValue;
            default:
                string message = _eventName + " is invalid primitive types. type : " + _dataType;
                Debug.LogError(message);
                throw new InvalidCastException(message);
        }
    }
}
