/// <summary>The crane carrier: drives while crane mode leaves it free to.</summary>
public sealed class CarControllerCrane : CarController
{
    internal bool blockCarController = true;

    protected override bool Drives => blockCarController;
}
