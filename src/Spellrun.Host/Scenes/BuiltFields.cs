using System.Reflection;
using System.Reflection.Emit;

namespace Spellrun.Host.Scenes;

/// <summary>
/// Copies a game behaviour's own fields (those its classes declare below <see cref="Behaviour"/>) from one
/// instance to another without allocating, through a copier made once per type. Read-only fields are left: they
/// hold what the instance was made with.
/// </summary>
internal static class BuiltFields
{
    private static readonly Dictionary<Type, Action<object, object>> Copiers = new();
    private static readonly Lock Guard = new();

    /// <summary>
    /// Makes the copier of the behaviour's type, at build time, so that copying later allocates nothing, and runs it
    /// once on the behaviour itself (a copy onto itself changes nothing) so that it is compiled now, not at first use.
    /// </summary>
    public static void Prepare(Behaviour behaviour)
    {
        Type type = behaviour.GetType();
        Action<object, object>? copier;
        lock (Guard)
        {
            if (Copiers.ContainsKey(type)) return;
            copier = MakeCopier(type);
            Copiers.Add(type, copier);
        }
        copier(behaviour, behaviour);
    }

    public static void Copy(Behaviour from, Behaviour to)
    {
        Action<object, object> copier;
        lock (Guard) copier = Copiers[to.GetType()];
        copier(from, to);
    }

    private static Action<object, object> MakeCopier(Type type)
    {
        var method = new DynamicMethod("CopyBuilt" + type.Name, typeof(void), [typeof(object), typeof(object)], typeof(BuiltFields).Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (FieldInfo field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly) continue;
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, t);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, t);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}
