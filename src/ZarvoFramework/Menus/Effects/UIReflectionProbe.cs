namespace ZarvoFramework.Menus.Effects;

/// <summary>Gives a screen's models a reflection probe of their own.</summary>
[RequireComponent(typeof(ReflectionProbe))]
public class UIReflectionProbe : Behaviour
{
    public ReflectionProbe Probe => GetComponent<ReflectionProbe>()!;
}
