global using Platform.Content.Format;
global using Platform.Storage;
