using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kavo.Damage;

public partial class DamageTarget
{
    static int s_hotPathsPrepared;

    /// <summary>
    /// Compiles the dent and tear paths on a worker when the first panel sets up. They are marked for full optimisation, so that no
    /// crash pays for compiling them, or for recompiling a loop midway, on the frame it happens.
    /// </summary>
    static void PrepareHotPaths()
    {
        if (Interlocked.Exchange(ref s_hotPathsPrepared, 1) != 0)
            return;

        Task.Run(() =>
        {
            const BindingFlags Members = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var method in typeof(DamageTarget).GetMethods(Members))
            {
                if (method.MethodImplementationFlags.HasFlag(MethodImplAttributes.AggressiveOptimization) && !method.ContainsGenericParameters)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }).WrapErrors();
    }
}
