namespace Net.Component;

/// <summary>The plain transform synchroniser of one object.</summary>
public class NetworkTransform : NetworkTransformBase;
