namespace Engine.Ui;

/// <summary>A package description that cannot be used; the message names the asset and the place in it.</summary>
public sealed class UiPackageFormatException(string message) : Exception(message);
