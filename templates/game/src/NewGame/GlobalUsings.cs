global using Platform.Core;
global using Platform.Scenes;
global using Platform.Storage;
global using Platform.Templates;
global using Platform.Ui;
