/*
 * Calls transitions with explicit amounts and steps a sheet animator frame by frame, then compares
 * the resulting local poses and texture offsets. No clock runs the transitions, so an amount past
 * the end can be passed in directly.
 */
namespace ZarvoFramework.Tests.Transitions;

public class TransitionTests
{
    [Fact]
    public void AParentedItemMovesFromWhereItStandsAndAnAmountPastOneActsAsOne()
    {
        using var host = new TestHost();
        var parent = new SceneObject("Bar") { Transform = { Position = new Vector3(100, 50, 0) } };
        var item = new SceneObject("Item", parent.Transform) { Transform = { LocalPosition = new Vector3(10, 0, 0) } };
        var displacement = parent.AddComponent<TransformDisplacementTransition>();
        // The item stands at (110, 50, 0) in the world, but the displacement adds to its local
        // (10, 0, 0).
        displacement.BeginTransition(item.Transform, new Vector3(0, 20, 0));

        displacement.Transition(0);
        Assert.Equal(new Vector3(10, 0, 0), item.Transform.LocalPosition);
        displacement.Transition(1.7f);
        Assert.Equal(new Vector3(10, 20, 0), item.Transform.LocalPosition);

        var raised = 0f;
        var bar = ItemBarTransition.Create(parent.Transform, item.Transform);
        bar.OnTransition += amount => raised = amount;
        // The pose stops at its end for 1.7, while listeners still receive the raw 1.7.
        bar.Transition(1.7f);
        Assert.Equal((new Vector3(0, 105, 0), new Vector3(1.5f), 1.7f), (item.Transform.LocalPosition, item.Transform.LocalScale, raised));
    }

    [Fact]
    public void ASheetThatIsNotSquareStepsRowByRow()
    {
        using var host = new TestHost();
        var quad = Primitives.Create("Sheet", Primitives.Quad, BuiltInMaterials.Unlit);
        var sheet = quad.SceneObject.AddComponent<SheetAnimator>();
        (sheet.framesWide, sheet.framesHigh, sheet.framesPerImage) = (4, 2, 1);
        var offsets = new List<Vector2>();
        for (var i = 0; i < 8; i++)
        {
            host.Step();
            // X and Y hold the size of a cell, Z and W its offset.
            var st = quad.Material!.GetVector(sheet.UVSetName);
            offsets.Add(new Vector2(st.Z, st.W));
        }

        Assert.Equal(new Vector2(0.25f, 0.5f), new Vector2(quad.Material!.GetVector(sheet.UVSetName).X, quad.Material.GetVector(sheet.UVSetName).Y));
        // Four by two cells measure 0.25 by 0.5. The first step already shows the second cell, the
        // fourth moves on to the next row, and the eighth wraps to the start.
        Assert.Equal([new(0.25f, 0), new(0.5f, 0), new(0.75f, 0), new(0, 0.5f), new(0.25f, 0.5f), new(0.5f, 0.5f), new(0.75f, 0.5f), new(0, 0)], offsets);
    }
}
