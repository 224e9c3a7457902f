namespace Net.System;

/// <summary>The settings asset that holds the code generator's settings.</summary>
public class InvokeHelperConfigObject
{
    public InvokeHelperConfig Config = new();
}
