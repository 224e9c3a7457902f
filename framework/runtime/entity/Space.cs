namespace Net.Common;

/// <summary>The axes a move is given in.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
