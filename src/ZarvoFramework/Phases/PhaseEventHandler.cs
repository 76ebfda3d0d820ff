namespace ZarvoFramework.Phases;

/// <summary>An event of a phase.</summary>
public delegate void PhaseEventHandler(Phase sender);

/// <summary>An event of a phase that carries a value.</summary>
public delegate void PhaseEventHandler<T>(Phase sender, T value);

/// <summary>Answers a phase's question.</summary>
public delegate TResult PhaseDataSource<in T, out TResult>(Phase sender, T value);
