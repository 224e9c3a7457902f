namespace Net.Serialize;

/// <summary>
/// A module's bind registry, always the class <c>Binding.BindingType</c>: which bind serves which type.
/// The registry codec takes every registry in ascending sorting order (the framework's 0 before the game's 1).
/// </summary>
public interface IBindingType
{
    int SortingOrder { get; }
    Dictionary<Type, Type> BindTypes { get; }
}
