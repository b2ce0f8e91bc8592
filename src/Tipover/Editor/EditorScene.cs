using Tipover.Kernel;

namespace Tipover.Editor;

/// <summary>The editor's entry in the build list, after the user-level slot. It keeps one session for the run.</summary>
public sealed class EditorScene : ISceneSource
{
    /// <summary>The editor's scene name; no level may take it.</summary>
    public const string SceneName = "Editor";

    public string Name => SceneName;

    /// <summary>The level being edited and the editor's state, kept across the scene's loads.</summary>
    public EditorSession Session { get; } = new();

    public void Build(Scene scene) => EditorAssembler.Build(scene, Session);
}
