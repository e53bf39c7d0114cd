namespace Longhaul.Runtime.Scenes;

/// <summary>The lifecycle callbacks the engine calls on components.</summary>
internal enum Hook { Awake, OnEnable, Start, Update, LateUpdate, FixedUpdate, OnDisable, OnDestroy }
