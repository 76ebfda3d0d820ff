namespace Kavo;

/// <summary>The three line pieces of one competitor's path through the bracket picture, coloured as the bracket is decided.</summary>
public sealed class KnockoutLine : Behaviour
{
    internal Image output = null!;
    internal Image connector = null!;
    internal Image input = null!;

    public Image Output => output;
    public Image Connector => connector;
    public Image Input => input;
}
