// The engine is one world per process, so tests take turns; no class may name a collection of its own.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
