namespace ZarvoFramework.Callbacks;

/// <summary>An event of a component.</summary>
public delegate void ScriptEventHandler(Behaviour sender);

/// <summary>An event of a component that carries a value.</summary>
public delegate void ScriptEventHandler<T>(Behaviour sender, T value);
