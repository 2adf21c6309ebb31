namespace Platform.Scenes;

/// <summary>Notice that a scene has finished loading.</summary>
public delegate void SceneLoadedHandler(Scene scene, LoadSceneMode mode);
