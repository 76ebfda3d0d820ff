/// <summary>
/// Lifts the crate onto the trailer with the player's own keys: starts the carrier, sets the outriggers and legs, releases
/// the hook, swings the boom over the crate, grabs it, carries it over the trailer's deck and sets it down.
/// </summary>
sealed class LiftRun(EngineHost host, YardScene yard)
{
    const float Patience = 40f;

    /// <summary>Hears each move as it ends, with the time it took.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>Where the crate ended up, for the caller to judge.</summary>
    public string Report { get; private set; } = "";

    /// <summary>Plays the lift offscreen and writes a picture at its start, with the crate in the air and at the end.</summary>
    public static bool Photograph(string file)
    {
        using var host = new EngineHost(Program.Options(DisplayKind.Offscreen));
        var yard = YardScene.Build();
        var run = new LiftRun(host, yard) { Log = Console.WriteLine };
        var pictures = 0;

        // Only the frames that become pictures are drawn.
        Graphics.DrawMode = DrawMode.CullOnly;
        var landed = run.Play(moment =>
        {
            Graphics.DrawMode = DrawMode.Full;
            host.Step(2);
            var path = System.IO.Path.ChangeExtension(file, null) + (pictures++ == 0 ? "" : "-" + moment) + ".png";
            System.IO.File.WriteAllBytes(path, Graphics.CaptureScreen().EncodePng());
            Graphics.DrawMode = DrawMode.CullOnly;
        });
        return landed;
    }

    /// <summary>Returns whether the crate rests on the trailer's deck, free of the hook.</summary>
    public bool Play(Action<string>? picture = null)
    {
        var keys = yard.Keys;
        host.StepSeconds(1f);
        picture?.Invoke("yard");

        yard.Cab.StartCrane();
        host.StepSeconds(1f);
        Tap(keys.onOffCrane);
        HoldFor(3f, Key.Key1, Key.Key2, Key.Key3, Key.Key4, keys.supportsFL_A);
        HoldFor(3f, Key.Key1, Key.Key2, Key.Key3, Key.Key4, keys.supportsLiftFL_A);
        Tap(keys.onOffHook);
        host.StepSeconds(1f);

        HoldUntil(() => yard.Crane.myRotationArrow0.X <= -32f, keys.arrowDown);
        var crate = yard.Cargo.Transform;
        Aim(() => crate.Position, 0.12f);
        var hook = yard.Crane.hook.Transform;
        HoldUntil(() => yard.Cargo.onKey && hook.Position.Y < crate.Position.Y + 1.75f, keys.hook_AB, keys.hookUp_A);
        host.StepSeconds(1.5f);
        Tap(keys.cargoCapture);
        Log?.Invoke($"The crate is {(yard.Cargo.IsCaptured ? "on the hook" : "left behind")}, {hook.Position.Y - crate.Position.Y:0.00} m below it.");

        var deck = yard.Trailer.Transform;
        HoldUntil(() => crate.Position.Y > deck.TransformPoint(YardScene.DeckTop).Y + 1.2f, keys.hook_AB, keys.hookDown_B);
        Aim(() => crate.Position, 0.1f, () => deck.TransformPoint(YardScene.DeckTop));
        host.StepSeconds(2f);
        Log?.Invoke($"Carried over the deck: the crate at {crate.Position}, the deck's middle at {deck.TransformPoint(YardScene.DeckTop)}.");
        picture?.Invoke("carried");
        var falling = yard.Cargo.GetComponent<RigidBody>()!;
        HoldUntil(() => crate.Position.Y < deck.TransformPoint(YardScene.DeckTop).Y + 0.3f && MathF.Abs(falling.Velocity.Y) < 0.01f, keys.hook_AB, keys.hookUp_A);
        HoldFor(0.3f, keys.hook_AB, keys.hookUp_A);
        host.StepSeconds(1f);
        Tap(keys.cargoCapture);
        HoldFor(1.5f, keys.hook_AB, keys.hookDown_B);
        host.StepSeconds(3f);
        picture?.Invoke("landed");
        var landed = Landed();
        Log?.Invoke(Report);
        return landed;
    }

    Vector3 Tip => yard.Crane.arrowToHook.Transform.Position;

    Vector3 Axis => yard.Crane.rotationCrane.Position;

    /// <summary>
    /// Slews until what hangs from the boom is over the target, then runs the telescope, and the boom if need be, to its
    /// distance; a load that swings is let settle before it is measured, and the whole is done again once more.
    /// </summary>
    void Aim(Func<Vector3> hanging, float tolerance, Func<Vector3>? target = null)
    {
        var keys = yard.Keys;
        var aimsTheTip = target == null;
        target ??= hanging;
        Vector3 Held() => aimsTheTip ? Tip : hanging();
        float Bearing(Vector3 point) => MathF.Atan2(point.X - Axis.X, point.Z - Axis.Z) * Scalar.Rad2Deg;
        float Off() => Scalar.DeltaAngle(Bearing(Held()), Bearing(target()));
        float Reach(Vector3 point) => new Vector2(point.X - Axis.X, point.Z - Axis.Z).Length();
        float Short() => Reach(target()) - Reach(Held());

        // The "left" slot turns the crane clockwise seen from above, towards greater bearings.
        HoldUntil(() => Off() <= 0.3f, keys.rotationCraneLeft, () => Off() > 0.3f);
        HoldUntil(() => Off() >= -0.3f, keys.rotationCraneRight, () => Off() < -0.3f);
        Settle();
        HoldUntil(() => Short() <= tolerance, [keys.arrow_AB, keys.arrowBack_B], () => Short() > tolerance);
        HoldUntil(() => Short() >= -tolerance, [keys.arrow_AB, keys.arrowForward_A], () => Short() < -tolerance);
        Settle();

        // A load lags behind every move and swings on past it, so the last of the way is done in short nudges.
        for (var nudge = 0; nudge < 16 && (MathF.Abs(Off()) > 0.3f || MathF.Abs(Short()) > tolerance); nudge++)
        {
            if (MathF.Abs(Off()) > 0.3f)
                HoldFor(MathF.Min(MathF.Abs(Off()) / 12f, 0.4f), Off() > 0f ? keys.rotationCraneLeft : keys.rotationCraneRight);
            else
                HoldFor(MathF.Min(MathF.Abs(Short()) / 1.5f, 0.4f), keys.arrow_AB, Short() > 0f ? keys.arrowBack_B : keys.arrowForward_A);
            Settle();
        }
        Log?.Invoke($"Aimed {Off():0.0}° and {Short():0.00} m off.");
    }

    /// <summary>Waits for the hook and whatever hangs from it to stop swinging.</summary>
    void Settle()
    {
        var swinging = yard.Crane.hook.GetComponent<RigidBody>()!;
        var calm = 0f;
        host.StepSeconds(0.5f);

        // A pendulum stands still at each end of its swing, so it has to keep still for a while.
        host.StepUntil(() =>
        {
            calm = swinging.Velocity.Length() < 0.04f && swinging.AngularVelocity.Length() < 0.04f ? calm + Time.Delta : 0f;
            return calm > 0.6f;
        }, 12f);
    }

    bool Landed()
    {
        var crate = yard.Cargo.Transform;
        var onDeck = yard.Trailer.Transform.InverseTransformPoint(crate.Position);
        var deck = YardScene.DeckTop;
        var body = yard.Cargo.GetComponent<RigidBody>()!;
        Report = $"The crate is {(yard.Cargo.IsCaptured ? "still on the hook" : "free")}, at {onDeck.X:0.00}, {onDeck.Y - deck.Y:0.00}, {onDeck.Z - deck.Z:0.00} m from the middle of the trailer's deck, moving at {body.Velocity.Length():0.000} m/s.";
        return !yard.Cargo.IsCaptured && MathF.Abs(onDeck.Y - deck.Y) < 0.08f && MathF.Abs(onDeck.X) < 0.6f && MathF.Abs(onDeck.Z - deck.Z) < 3.5f
            && body.Velocity.Length() < 0.05f;
    }

    void Tap(Key key)
    {
        InputFeed.Tap(key);
        host.Step(2);
    }

    void HoldFor(float seconds, params Key[] keys)
    {
        Press(keys, true);
        host.StepSeconds(seconds);
        Press(keys, false);
    }

    void HoldUntil(Func<bool> done, params Key[] keys) => HoldUntil(done, keys, null);

    void HoldUntil(Func<bool> done, Key key, Func<bool>? needed) => HoldUntil(done, [key], needed);

    // Only where it is needed at all; a move that is not done in time shows in the report's figures.
    void HoldUntil(Func<bool> done, Key[] keys, Func<bool>? needed)
    {
        if (needed != null && !needed())
            return;
        var start = Time.Now;
        Press(keys, true);
        var finished = host.StepUntil(done, Patience);
        Press(keys, false);
        Log?.Invoke($"{string.Join("+", keys)}: {(finished ? "done" : "gave up")} after {Time.Now - start:0.0} s");
    }

    void Press(Key[] keys, bool down)
    {
        foreach (var key in keys.Distinct())
            InputFeed.Key(key, down);
        host.Step();
    }
}
