namespace Kavo;

/// <summary>A value stepped through a list of choices by two buttons.</summary>
public interface IColorableValueListProperty
{
    LanguageKey GetValueDisplayKey();

    void MoveNegative();

    void MovePositive();
}
