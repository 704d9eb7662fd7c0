using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Makes one member value for one built tree. <paramref name="objects"/> holds the tree's objects by node
/// index, so references resolve to the copy being built; mutable values (arrays, lists) come out fresh.
/// </summary>
internal delegate object? TemplateValueFactory(GameObject[] objects);
