namespace Net.Common;

/// <summary>An entity transform by another name; it adds nothing.</summary>
public class TransformEntity : EntityTransform
{
}
