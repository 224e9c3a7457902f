namespace Net.Share;

/// <summary>Acknowledgement mode of the reliable-UDP kernel.</summary>
public enum FlowControlMode
{
    Normal = 0,
    Quick = 1,
}
