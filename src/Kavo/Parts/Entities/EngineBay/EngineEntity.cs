namespace Kavo.Entities.EngineBay;

/// <summary>An engine, drivetrain or running-gear part.</summary>
public class EngineEntity : PartEntity
{
    Drivetrain? m_drivetrain;

    /// <summary>Null while the part is not on a truck that drives.</summary>
    private protected Drivetrain? FindDrivetrain() => m_drivetrain != null ? m_drivetrain : m_drivetrain = GetComponentInParent<Drivetrain>();
}

/// <summary>A turbocharger.</summary>
public sealed class TurbochargerEntity : EngineEntity;
