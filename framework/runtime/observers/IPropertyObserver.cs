namespace Net.Common;

/// <summary>A value that reports each real change of it to one callback, with the new value.</summary>
public interface IPropertyObserver<T> : ICloneable
{
    T Value { get; set; }
    Action<T> OnValueChanged { get; set; }
    T GetValue();
    void SetValue(T value, bool isNotify);
}
