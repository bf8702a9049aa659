using System.Reflection;
using System.Reflection.Emit;

namespace Spellrun.Tests.Animation;

/// <summary>
/// A plain shape for tracks to switch. The host's own concrete shapes are used when the build has them; the
/// physics adapter's constructor is host-only, so a test cannot subclass <see cref="Shape"/> in C# itself.
/// </summary>
internal static class TestShapes
{
    private static readonly Lazy<Type> Concrete = new(FindOrMake);

    public static Shape Make(bool enabled)
    {
        var shape = (Shape)Activator.CreateInstance(Concrete.Value)!;
        shape.Enabled = enabled;
        return shape;
    }

    private static Type FindOrMake()
    {
        foreach (Type type in typeof(Shape).Assembly.GetTypes())
            if (type.IsSubclassOf(typeof(Shape)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null) return type;

        AssemblyBuilder assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("AnimationTestShapes"), AssemblyBuilderAccess.Run);
        ModuleBuilder module = assembly.DefineDynamicModule("AnimationTestShapes");
        TypeBuilder builder = module.DefineType("PlainShape", TypeAttributes.Public | TypeAttributes.Sealed, typeof(Shape));
        builder.DefineDefaultConstructor(MethodAttributes.Public);
        return builder.CreateType();
    }
}
