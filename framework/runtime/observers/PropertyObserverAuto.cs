using System.Runtime.CompilerServices;

namespace Net.Common;

/// <summary>
/// A record column: forwards every operation to a wrapped observed value. The column key and the
/// availability flag are accepted for the callers' sake and change nothing.
/// </summary>
public class PropertyObserverAuto<T> : IPropertyObserver<T>, IEquatable<PropertyObserverAuto<T>>
{
    private IPropertyObserver<T> binding;

    public PropertyObserverAuto() { }

    public PropertyObserverAuto(string name, bool available, Action<T> onValueChanged)
        : this(name, available, default, onValueChanged) { }

    public PropertyObserverAuto(string name, bool available, T value, Action<T> onValueChanged) =>
        binding = new PropertyObserver<T>(value, onValueChanged);

    public T Value
    {
        get => GetValue();
        set => SetValue(value, true);
    }

    public Action<T> OnValueChanged
    {
        get => binding.OnValueChanged;
        set => binding.OnValueChanged = value;
    }

    public T GetValue() => binding.GetValue();

    public void SetValue(T value, bool isNotify) => binding.SetValue(value, isNotify);

    public override string ToString() => string.Format("{0}", Value);

    public static implicit operator PropertyObserverAuto<T>(T value) => new(string.Empty, true, value, null);

    public static implicit operator T(PropertyObserverAuto<T> observer) => observer.Value;

    public override bool Equals(object obj) => obj is PropertyObserverAuto<T> other && Equals(other);

    public bool Equals(PropertyObserverAuto<T> other) => other is not null && EqualityComparer<T>.Default.Equals(Value, other.Value);

    /// <summary>By identity, like the wrapped cell.</summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public PropertyObserverAuto<T> Clone() => new() { binding = (IPropertyObserver<T>)binding.Clone() };

    object ICloneable.Clone() => Clone();
}
