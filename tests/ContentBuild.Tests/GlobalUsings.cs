global using Platform.Content.Format;
global using Platform.Core;
global using Platform.Hosting;
global using Platform.ImmediateGui;
global using Platform.Logging;
global using Platform.Rendering;
global using Platform.Storage;
global using Platform.Web;
