namespace Engine;

/// <summary>An on/off control. Its listeners hear each change of the flag, and whatever code raises for them.</summary>
public sealed class Toggle : Behaviour
{
    private bool isOn;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            RaiseValueChanged(value);
        }
    }

    /// <summary>Calls the listeners with <paramref name="value"/>, changed or not.</summary>
    public void RaiseValueChanged(bool value) => ValueChanged?.Invoke(value);
}
