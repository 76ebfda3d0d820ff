/*
 * Get lends out a spare instance and Return takes it back with its flag cleared; a Get made while
 * the spare is out creates a new instance.
 */
namespace RevavUvize.DataValidation;

/// <summary>Handed to listeners that may forbid an action.</summary>
public sealed class ValidationArgs
{
    static ValidationArgs? s_spare;

    public bool IsInvalid { get; private set; }

    public static ValidationArgs Get()
    {
        var args = s_spare ?? new ValidationArgs();
        s_spare = null;
        return args;
    }

    public static void Return(ref ValidationArgs? args)
    {
        if (args == null)
            return;

        args.IsInvalid = false;
        s_spare = args;
        args = null;
    }

    public void Invalidate() => IsInvalid = true;
}
