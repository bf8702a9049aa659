namespace Spellrun.Host.Scenes;

/// <summary>
/// On a field of a partial component: a pooled copy handed out again keeps the field's value as its last use left
/// it, instead of getting back the value it was built with. For what belongs to the scene the copy is in (a link to
/// a physics body) or what the build made once and play never changes; anything else the component empties in its
/// reuse hook.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class KeptOnReuseAttribute : Attribute;
