/*
 * Checks that the opening boost, which raises a competitor's throttle and gives its truck extra
 * power, ends cleanly. The test starts the boost, looks at it halfway, and then lets it run out
 * with the truck either alive or destroyed.
 */
namespace Kavo.Tests.Events;

public class SkillBoostTests
{
    sealed class BoostedTruck : Behaviour, IPowerModifierTarget
    {
        public float Bonus;

        public void ApplyPowerModifier(float bonusPower, float powerModifier) => Bonus = bonusPower;
    }

    [Theory, InlineData(true), InlineData(false)]
    public void TheOpeningBoostGivesBackTheThrottleWhetherItRunsOutOrTheTruckIsDestroyed(bool destroyTruck)
    {
        using var host = new TestHost();
        var skill = new ConstantCompetitorSkillContext(default, 0, 0.4f);
        var truck = new SceneObject("Opponent").AddComponent<BoostedTruck>();
        var boost = skill.InitialBoost(1f, 0.5f, 1.2f, 50f, truck);

        host.StepSeconds(0.5f);
        Assert.Equal(1f, skill.ThrottleModifier);
        Assert.Equal(50f, truck.Bonus);
        if (destroyTruck)
            EngineObject.DestroyImmediate(truck.SceneObject);

        host.Run(boost, 5f);
        // The skill context outlives the truck, so its throttle must return to 0.4 in both cases.
        // The bonus can only be checked on a truck that still exists.
        Assert.Equal(0.4f, skill.ThrottleModifier);
        if (!destroyTruck)
            Assert.Equal(0f, truck.Bonus);
    }
}
