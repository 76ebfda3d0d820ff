/*
 * Runs the unlock path of LevelSelectSingle against a sample save with plenty of cash, so that
 * only the question can stop the purchase. It then checks that neither the cash nor the lock has
 * changed.
 */
using Kavo.Phases;

namespace Kavo.Tests.Garage;

/// <summary>The question before buying a locked level's unlock: the press that opened it, pressed again, doesn't buy it.</summary>
public sealed class LevelUnlockQuestionTests : IDisposable
{
    readonly StoreSave m_save = new(cash: 100_000);

    public void Dispose() => m_save.Dispose();

    [Fact]
    public void TheQuestionStartsOnNoAndLeavesTheCashAlone()
    {
        var levels = Infos.ByType<LevelInfo>().ToArray();
        // FindIndex gives -1 when every level is unlocked, and the assertion below reports that as
        // a problem of the sample data.
        var locked = Array.FindIndex(levels, level => !m_save.Database.Profile.IsLevelUnlocked(level));
        Assert.True(locked >= 0, "the sample save has no locked level");
        var picker = new Picker(levels, new LevelSelectMenu(levels.Length), locked, new PhaseRecorder());

        picker.Unlock();
        m_save.QuestionStartingOnNo();
        Assert.Equal(100_000, m_save.Database.Profile.Cash);
        Assert.False(m_save.Database.Profile.IsLevelUnlocked(levels[locked]));
    }

    /// <summary>
    /// Makes the base class concrete with empty overrides, so the inherited Unlock is the only
    /// behaviour in play.
    /// </summary>
    sealed class Picker(IEnumerable<LevelInfo> levels, LevelSelectMenu menu, int index, IPhaseOwner owner)
        : LevelSelectSingle(levels, menu, index, owner)
    {
        public override void Select() { }

        public override void Back() { }

        protected override void RememberLevel(int index) { }
    }
}
