/*
 * Provides the lookup table that links a serializable type to the bind type that reads and writes
 * it. The constructor fills the whole table once, giving every supported element type three
 * entries: the single value, its array and its generic List. The table stores Type objects and not
 * bind instances, so whoever consumes it has to create the bind, which can then be driven through
 * the interfaces it implements. SortingOrder travels with the table as a plain number and is not
 * used by the code in this class.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    /// <summary>
    /// To support a further type, add its bind and a row for each shape that needs one. Lookup is
    /// by exact Type, so registering an element type does not cover its array or List, and a
    /// derived type or another collection such as an IList is not found through these rows.
    /// </summary>
    public class BindingType : IBindingType
    {
        /// <summary>
        /// Set only in the constructor; the private setter keeps outside code from changing it
        /// afterwards.
        /// </summary>
        public int SortingOrder { get; private set; }
        /// <summary>
        /// The private setter protects the reference only. The dictionary itself stays mutable, so
        /// anyone who holds it can add or remove rows, and such a change is seen by all users of
        /// this instance. Another BindingType instance has its own separate dictionary.
        /// </summary>
        public System.Collections.Generic.Dictionary<System.Type, System.Type> BindTypes { get; private set; }

        /// <summary>
        /// Building the table only evaluates typeof expressions and creates no bind objects, so
        /// each new instance costs one dictionary with its rows.
        /// </summary>
        public BindingType()
        {
            SortingOrder = 0;
            // Rows are inserted through Dictionary.Add, so repeating a key throws
            // ArgumentException and makes construction fail; keep each key unique. Rows run in
            // groups of three, and the HashCode values of the integer and float vector binds
            // follow that order: counting from zero, EngineVector2IntBind is row 6 and returns
            // 106, EngineVector3Bind is row 12 and returns 112, and EngineVector3IntBind is row 15
            // and returns 115. A row inserted in the middle would break that match.
            BindTypes = new System.Collections.Generic.Dictionary<System.Type, System.Type>
            {
                { typeof(Net.Vector2), typeof(NetVector2Bind) },
                { typeof(Net.Vector2[]), typeof(NetVector2ArrayBind) },
                { typeof(System.Collections.Generic.List<Net.Vector2>), typeof(SystemCollectionsGenericListNetVector2Bind) },
                { typeof(Engine.Vector2), typeof(EngineVector2Bind) },
                { typeof(Engine.Vector2[]), typeof(EngineVector2ArrayBind) },
                { typeof(System.Collections.Generic.List<Engine.Vector2>), typeof(SystemCollectionsGenericListEngineVector2Bind) },
                { typeof(Engine.Vector2Int), typeof(EngineVector2IntBind) },
                { typeof(Engine.Vector2Int[]), typeof(EngineVector2IntArrayBind) },
                { typeof(System.Collections.Generic.List<Engine.Vector2Int>), typeof(SystemCollectionsGenericListEngineVector2IntBind) },
                { typeof(Net.Vector3), typeof(NetVector3Bind) },
                { typeof(Net.Vector3[]), typeof(NetVector3ArrayBind) },
                { typeof(System.Collections.Generic.List<Net.Vector3>), typeof(SystemCollectionsGenericListNetVector3Bind) },
                { typeof(Engine.Vector3), typeof(EngineVector3Bind) },
                { typeof(Engine.Vector3[]), typeof(EngineVector3ArrayBind) },
                { typeof(System.Collections.Generic.List<Engine.Vector3>), typeof(SystemCollectionsGenericListEngineVector3Bind) },
                { typeof(Engine.Vector3Int), typeof(EngineVector3IntBind) },
                { typeof(Engine.Vector3Int[]), typeof(EngineVector3IntArrayBind) },
                { typeof(System.Collections.Generic.List<Engine.Vector3Int>), typeof(SystemCollectionsGenericListEngineVector3IntBind) },
                { typeof(Net.Vector4), typeof(NetVector4Bind) },
                { typeof(Net.Vector4[]), typeof(NetVector4ArrayBind) },
                { typeof(System.Collections.Generic.List<Net.Vector4>), typeof(SystemCollectionsGenericListNetVector4Bind) },
                { typeof(Engine.Vector4), typeof(EngineVector4Bind) },
                { typeof(Engine.Vector4[]), typeof(EngineVector4ArrayBind) },
                { typeof(System.Collections.Generic.List<Engine.Vector4>), typeof(SystemCollectionsGenericListEngineVector4Bind) },
                { typeof(Net.Quaternion), typeof(NetQuaternionBind) },
                { typeof(Net.Quaternion[]), typeof(NetQuaternionArrayBind) },
                { typeof(System.Collections.Generic.List<Net.Quaternion>), typeof(SystemCollectionsGenericListNetQuaternionBind) },
                { typeof(Engine.Quaternion), typeof(EngineQuaternionBind) },
                { typeof(Engine.Quaternion[]), typeof(EngineQuaternionArrayBind) },
                { typeof(System.Collections.Generic.List<Engine.Quaternion>), typeof(SystemCollectionsGenericListEngineQuaternionBind) },
                { typeof(Net.Rect), typeof(NetRectBind) },
                { typeof(Net.Rect[]), typeof(NetRectArrayBind) },
                { typeof(System.Collections.Generic.List<Net.Rect>), typeof(SystemCollectionsGenericListNetRectBind) },
                { typeof(Engine.Rect), typeof(EngineRectBind) },
                { typeof(Engine.Rect[]), typeof(EngineRectArrayBind) },
                { typeof(System.Collections.Generic.List<Engine.Rect>), typeof(SystemCollectionsGenericListEngineRectBind) },
                { typeof(Engine.RectInt), typeof(EngineRectIntBind) },
                { typeof(Engine.RectInt[]), typeof(EngineRectIntArrayBind) },
                { typeof(System.Collections.Generic.List<Engine.RectInt>), typeof(SystemCollectionsGenericListEngineRectIntBind) },
                { typeof(Net.Color), typeof(NetColorBind) },
                { typeof(Net.Color[]), typeof(NetColorArrayBind) },
                { typeof(System.Collections.Generic.List<Net.Color>), typeof(SystemCollectionsGenericListNetColorBind) },
                { typeof(Net.Color32), typeof(NetColor32Bind) },
                { typeof(Net.Color32[]), typeof(NetColor32ArrayBind) },
                { typeof(System.Collections.Generic.List<Net.Color32>), typeof(SystemCollectionsGenericListNetColor32Bind) },
                { typeof(Engine.Color), typeof(EngineColorBind) },
                { typeof(Engine.Color[]), typeof(EngineColorArrayBind) },
                { typeof(System.Collections.Generic.List<Engine.Color>), typeof(SystemCollectionsGenericListEngineColorBind) },
                { typeof(Engine.Color32), typeof(EngineColor32Bind) },
                { typeof(Engine.Color32[]), typeof(EngineColor32ArrayBind) },
                { typeof(System.Collections.Generic.List<Engine.Color32>), typeof(SystemCollectionsGenericListEngineColor32Bind) },
                { typeof(Net.Share.Operation), typeof(NetShareOperationBind) },
                { typeof(Net.Share.Operation[]), typeof(NetShareOperationArrayBind) },
                { typeof(System.Collections.Generic.List<Net.Share.Operation>), typeof(SystemCollectionsGenericListNetShareOperationBind) },
                { typeof(Net.Share.OperationList), typeof(NetShareOperationListBind) },
                { typeof(Net.Share.OperationList[]), typeof(NetShareOperationListArrayBind) },
                { typeof(System.Collections.Generic.List<Net.Share.OperationList>), typeof(SystemCollectionsGenericListNetShareOperationListBind) },
            };
        }
    }
}
