namespace Kerbside.Engine;

/// <summary>An asynchronous scene load: the old scene keeps running and drawing until the new one is ready.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    /// <summary>True once the new scene has replaced the old one.</summary>
    public bool IsDone { get; internal set; }
    internal Scene? Built { get; set; }
}
