namespace Platform.ImmediateGui.Layout;

/// <summary>What a layout entry stands for.</summary>
internal enum LayoutNodeKind
{
    Element,
    Space,
    FlexibleSpace,
    Group,
    ScrollView,
}
