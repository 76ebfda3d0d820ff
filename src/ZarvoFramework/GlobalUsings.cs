// Namespaces that this assembly and those above it use everywhere.
global using RevavUvize.Checks;
global using RevavUvize.Hashing;
global using RevavUvize.Logging;
global using RevavUvize.Results;
global using RevavUvize.ValueDelegates;
global using ZarvoFramework;
global using ZarvoFramework.Async;
global using ZarvoFramework.Hierarchy;
global using ZarvoFramework.Lifetimes;
global using ZarvoFramework.Sequences;
global using ZarvoFramework.Strings;
global using TaskCompletionSource = ZarvoFramework.Async.TaskCompletionSource;
