/*
 * Looks for two known checks, one on a paintable object and one on a runtime editable entity,
 * among those EntityCheck finds, comparing declaring type and method name without starting a host.
 */
using Kavo.RuntimeEditor;
using Workbench.Checks;

namespace Workbench.Tests.Checks;

public sealed class EntityCheckTests
{
    [Fact]
    public void TheEntityCheckFindsTheChecksTheGameDeclares()
    {
        var names = EntityCheck.EntityChecks().Select(check => check.Method.DeclaringType!.Name + "." + check.Method.Name);
        Assert.Contains(nameof(PaintableObject) + "." + nameof(PaintableObject.ValidatePaintableEntity), names);
        Assert.Contains(nameof(RevavUvize.RuntimeEditor.RuntimeEditableEntity) + "." + nameof(RevavUvize.RuntimeEditor.RuntimeEditableEntity.ValidateEntityAssetDoesNotHavePredefinedObjectID), names);
    }
}
