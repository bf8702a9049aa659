/*
 * Checks two conventions by inspection: reflection covers the exported types of the assembly that
 * holds Engine, and a regular expression covers the source files in the repository. Both tests
 * collect their offenders in a list and assert at the end that it is empty, so one failing run
 * names them all.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Spellrun.Host;

namespace Spellrun.Tests.Host;

/// <summary>The host's public API follows the .NET naming guidelines, and each of its folders is a namespace.</summary>
public class HostNamingTests
{
    /// <summary>
    /// NonPublic is needed to see protected members, which IsVisible then sorts from private ones.
    /// DeclaredOnly keeps inherited members from being reported again on each derived type.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    [Fact]
    public void No_public_member_of_the_host_starts_lower_case()
    {
        var offenders = new List<string>();
        foreach (Type type in typeof(Engine).Assembly.GetExportedTypes())
        {
            if (char.IsLower(type.Name[0])) offenders.Add(type.FullName!);
            foreach (MemberInfo member in type.GetMembers(Declared))
                if (IsVisible(member) && !IsSpecial(member) && char.IsLower(member.Name[0])) offenders.Add($"{type.FullName}.{member.Name}");
        }
        Assert.Empty(offenders);
    }

    [Fact]
    public void Every_host_file_is_in_the_namespace_of_its_folder()
    {
        string host = Path.Combine(RepositoryRoot(), "src", "Spellrun.Host");
        var wrong = new List<string>();
        foreach (string file in Directory.EnumerateFiles(host, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(host, file);
            // The paths are relative to the host folder, so this skips build output directly under
            // it.
            if (relative.StartsWith("obj" + Path.DirectorySeparatorChar) || relative.StartsWith("bin" + Path.DirectorySeparatorChar)) continue;
            string? folder = Path.GetDirectoryName(relative);
            // A file in "A/B" must declare Spellrun.Host.A.B, while one at the top has an empty
            // folder and must declare Spellrun.Host.
            string expected = string.IsNullOrEmpty(folder) ? "Spellrun.Host" : "Spellrun.Host." + folder.Replace(Path.DirectorySeparatorChar, '.');
            // Multiline lets ^ match at each line start. A file that declares no namespace gives
            // no match and passes.
            foreach (Match declared in Regex.Matches(File.ReadAllText(file), @"^namespace\s+([\w.]+)", RegexOptions.Multiline))
                if (declared.Groups[1].Value != expected) wrong.Add($"{relative}: {declared.Groups[1].Value}, not {expected}");
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// Protected members count because a subclass in another assembly can use them. One visible
    /// accessor is enough for a property, and an event is judged by its add method.
    /// </summary>
    private static bool IsVisible(MemberInfo member) => member switch
    {
        FieldInfo f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly,
        MethodBase m => m.IsPublic || m.IsFamily || m.IsFamilyOrAssembly,
        PropertyInfo p => p.GetAccessors(nonPublic: true).Any(a => a.IsPublic || a.IsFamily || a.IsFamilyOrAssembly),
        EventInfo e => e.AddMethod is { } add && (add.IsPublic || add.IsFamily || add.IsFamilyOrAssembly),
        Type t => t.IsNestedPublic || t.IsNestedFamily || t.IsNestedFamORAssem,
        _ => false,
    };

    // Accessors, operators, constructors and the like have names the compiler gives them.
    private static bool IsSpecial(MemberInfo member) =>
        member is MethodBase { IsSpecialName: true } or ConstructorInfo or FieldInfo { IsSpecialName: true }
        || member.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), inherit: false);

    /// <summary>
    /// Climbs from the folder of the test binaries to the first one that holds the solution file.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Spellrun.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Spellrun.slnx not found above " + AppContext.BaseDirectory);
    }
}
