global using Platform.Hosting;
global using Platform.Logging;
global using Platform.Profiling;
global using Platform.Scenes;
