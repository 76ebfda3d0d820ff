using System.Reflection;
using Kavo.Content.Attachments;
using Kavo.Content.PropCatalogue;
using RevavUvize.RuntimeEditor;

namespace Workbench.Checks;

/// <summary>
/// Every prop of the yard's catalogue and of the attachment catalogue passes the entity checks that game code declares: each is
/// made from its template, and every check is run on every editor entity it holds.
/// </summary>
sealed class EntityCheck : IContentCheck
{
    public string Name => "entities";

    public void Run(EngineHost host)
    {
        var checks = EntityChecks();
        Rule.Require(checks.Count > 0, "No entity check is declared.");
        var keys = FarmProps.All.Select(prop => FarmProps.Key(prop.Id)).Concat(AttachmentProps.Ids.Select(AttachmentProps.Key));
        foreach (var key in keys)
        {
            var made = AssetsAPI.Keyed.Instantiate(key);
            foreach (var entity in made.GetComponentsInChildren<RuntimeEntityBase>(includeInactive: true))
            {
                using var context = new EntityValidationContext(entity, "entities");
                using var scope = context.PushContextObject(key);
                foreach (var check in checks)
                    check(context);
            }

            EngineObject.DestroyImmediate(made);
        }
    }

    /// <summary>The static methods of the game's assemblies marked as entity checks, each taking the entity's context.</summary>
    public static List<Action<EntityValidationContext>> EntityChecks() =>
    [
        .. new[] { typeof(EntityValidationMethodAttribute).Assembly, typeof(Kavo.RuntimeEditor.PaintableObject).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(method => method.GetCustomAttribute<EntityValidationMethodAttribute>() != null
                && method.GetParameters() is [{ ParameterType: var parameter }] && parameter == typeof(EntityValidationContext))
            .Select(method => method.CreateDelegate<Action<EntityValidationContext>>()),
    ];
}
