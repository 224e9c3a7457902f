using System.Runtime.CompilerServices;

namespace Net.Common;

/// <summary>
/// The observed value cell. Writing a value equal to the held one (NaN equal to NaN, 0.0 to -0.0, texts
/// by their characters) stores nothing and reports nothing.
/// </summary>
public class PropertyObserver<T> : IPropertyObserver<T>, IEquatable<PropertyObserver<T>>
{
    protected T value;

    /// <summary>Called with the new value after it is stored; may be empty.</summary>
    public Action<T> OnValueChanged;

    public PropertyObserver() { }

    public PropertyObserver(T value) => this.value = value;

    public PropertyObserver(T value, Action<T> onValueChanged)
    {
        this.value = value;
        OnValueChanged = onValueChanged;
    }

    public T Value
    {
        get => GetValue();
        set => SetValue(value, true);
    }

    Action<T> IPropertyObserver<T>.OnValueChanged
    {
        get => OnValueChanged;
        set => OnValueChanged = value;
    }

    public virtual T GetValue() => value;

    public virtual void SetValue(T value, bool isNotify)
    {
        if (EqualityComparer<T>.Default.Equals(this.value, value))
            return;
        this.value = value;
        if (isNotify)
            OnValueChanged?.Invoke(value);
    }

    public override string ToString() => string.Format("{0}", Value);

    public static implicit operator PropertyObserver<T>(T value) => new(value);

    public static implicit operator T(PropertyObserver<T> observer) => observer.Value;

    public override bool Equals(object obj) => obj is PropertyObserver<T> other && Equals(other);

    public bool Equals(PropertyObserver<T> other) => other is not null && EqualityComparer<T>.Default.Equals(Value, other.Value);

    /// <summary>By identity: the value changes while the holder sits in a hash container.</summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public PropertyObserver<T> Clone() => new(Value, OnValueChanged);

    object ICloneable.Clone() => Clone();
}
