using System.Reflection;

namespace Net.Share;

/// <summary>One call waiting to run on the main thread.</summary>
public interface IRPCData
{
    object target { get; set; }
    MethodInfo method { get; set; }
    void Invoke();
}
