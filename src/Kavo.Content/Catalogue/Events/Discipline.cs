namespace Kavo.Content.Catalogue.Events;

/// <summary>The kinds of scored event.</summary>
enum Discipline
{
    QuarterMile,
    Drag,
    Freestyle,
    MudBogging,
}
