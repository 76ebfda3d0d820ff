namespace Kavo.Entities.EngineBay;

/// <summary>The carburettor, which carries the blower in one place without a turbocharger and in another with one.</summary>
public sealed class CarburetorEntity : EngineEntity
{
    public Transform BlowerMount = null!, TurboIntakeMount = null!;
}
