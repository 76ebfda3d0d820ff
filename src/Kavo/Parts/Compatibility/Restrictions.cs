namespace Kavo;

/// <summary>A restriction that closes a whole slot.</summary>
public interface IPartSlotRestriction : ICompatibilityRestriction;

/// <summary>Marks why a part does not suit the equipped parts. Each reason is a class with one shared instance.</summary>
public interface IPartSetupIncompatibility;
