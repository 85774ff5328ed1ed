namespace Brinebarrel.Platform;

/// <summary>
/// On a component's public field: the scene must set it. <see cref="SceneReferences.Check"/> reports
/// every such field left empty (for an array, also an empty array or an empty slot) when the scene is loaded, naming
/// the object and the field, instead of the game failing on it later. A field the component may
/// do without carries no attribute and stays nullable.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class RequiredAttribute : Attribute
{
}
