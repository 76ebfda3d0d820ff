namespace RevavUvize.Checks;

/// <summary>Raised when a state check of <see cref="Enforce"/> finds a broken invariant.</summary>
public class EnforcedRuleFailureException(string? message) : Exception(message ?? "Enforced condition failed.");
