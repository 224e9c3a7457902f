using Net.Helper;
using Net.System;

namespace Net.Share;

/// <summary>The generated accessors' prototypes, by type and member name, filled by the generated handler.</summary>
public static class SyncVarGetSetHelper
{
    public static MyDictionary<Type, MyDictionary<string, SyncVarInfo>> Cache { get; } = new(true);

    /// <summary>Runs the handler of the highest sorting order among the loaded ones.</summary>
    public static void Init()
    {
        var handler = AssemblyHelper.GetInterfaceInstances<ISyncVarHandler>()
            .OrderByDescending(h => h.SortingOrder)
            .FirstOrDefault();
        handler?.Init();
    }
}
