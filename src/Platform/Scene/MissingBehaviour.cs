namespace SlyQuiz.Platform;

/// <summary>
/// Holds the place of a behaviour whose type could not be created, as a scene that names a behaviour this build
/// lacks would leave it: the slot stays on its object, does nothing, and diagnostics can find and report it.
/// Scene builders add it when a behaviour type name does not resolve.
/// </summary>
public sealed class MissingBehaviour : Behaviour
{
    /// <summary>The type name the scene asked for.</summary>
    public string TypeName { get; set; } = "";
}
