// Namespaces that this assembly and those above it use everywhere.
