/*
 * Lists which bind struct serialises which game-like type, as the module's table beside the
 * framework's own. The constructor fills everything: a sorting order of 1 and 24 entries, which
 * are eight types, each followed by its array and its list. The tests expect the codes to run in
 * this order from 1001, and the HashCode constants in the bind structs follow the same sequence.
 * GameLikeBinds.WriteAll deletes and regenerates the sources in this folder, so a lasting change
 * belongs in its Compressed list or in the generator, not here.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    /// <summary>
    /// Implements IBindingType, the interface through which the tests also read the framework's
    /// table. FastRecord has no entry; its bind is numbered from 2001 and used directly.
    /// </summary>
    public class BindingType : IBindingType
    {
        /// <summary>
        /// The framework's table has 0 here, and its types are registered before the game types.
        /// </summary>
        public int SortingOrder { get; private set; }
        /// <summary>
        /// Maps a value type to the type of its bind, not to an instance. The setter is private,
        /// but the dictionary itself can still be changed by whoever holds it.
        /// </summary>
        public System.Collections.Generic.Dictionary<System.Type, System.Type> BindTypes { get; private set; }

        public BindingType()
        {
            SortingOrder = 1;
            // Position decides the number: AchievementType is the fourth entry and has code 1004,
            // AchievementState[] is the eighth and has 1008. Adding a type in the middle moves the
            // later codes, so both ends of a connection need the same table. A type listed twice
            // would make the initialiser throw, because it calls Add. CreateKind has no entry;
            // here it occurs only as a member of records.
            BindTypes = new System.Collections.Generic.Dictionary<System.Type, System.Type>
            {
                { typeof(Wirra.Tests.Serialize.Binds.GameLike.EnemyInfo), typeof(WirraTestsSerializeBindsGameLikeEnemyInfoBind) },
                { typeof(Wirra.Tests.Serialize.Binds.GameLike.EnemyInfo[]), typeof(WirraTestsSerializeBindsGameLikeEnemyInfoArrayBind) },
                { typeof(System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.EnemyInfo>), typeof(SystemCollectionsGenericListWirraTestsSerializeBindsGameLikeEnemyInfoBind) },
                { typeof(Wirra.Tests.Serialize.Binds.GameLike.AchievementType), typeof(WirraTestsSerializeBindsGameLikeAchievementTypeBind) },
                { typeof(Wirra.Tests.Serialize.Binds.GameLike.AchievementType[]), typeof(WirraTestsSerializeBindsGameLikeAchievementTypeArrayBind) },
                { typeof(System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.AchievementType>), typeof(SystemCollectionsGenericListWirraTestsSerializeBindsGameLikeAchievementTypeBind) },
                { typeof(Wirra.Tests.Serialize.Binds.GameLike.AchievementState), typeof(WirraTestsSerializeBindsGameLikeAchievementStateBind) },
                { typeof(Wirra.Tests.Serialize.Binds.GameLike.AchievementState[]), typeof(WirraTestsSerializeBindsGameLikeAchievementStateArrayBind) },
                { typeof(System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.AchievementState>), typeof(SystemCollectionsGenericListWirraTestsSerializeBindsGameLikeAchievementStateBind) },
                { typeof(Wirra.Tests.Serialize.Binds.GameLike.EmailInfo), typeof(WirraTestsSerializeBindsGameLikeEmailInfoBind) },
                { typeof(Wirra.Tests.Serialize.Binds.GameLike.EmailInfo[]), typeof(WirraTestsSerializeBindsGameLikeEmailInfoArrayBind) },
                { typeof(System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.EmailInfo>), typeof(SystemCollectionsGenericListWirraTestsSerializeBindsGameLikeEmailInfoBind) },
                { typeof(Wirra.Tests.Serialize.Binds.GameLike.FightLevelInfo), typeof(WirraTestsSerializeBindsGameLikeFightLevelInfoBind) },
                { typeof(Wirra.Tests.Serialize.Binds.GameLike.FightLevelInfo[]), typeof(WirraTestsSerializeBindsGameLikeFightLevelInfoArrayBind) },
                { typeof(System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.FightLevelInfo>), typeof(SystemCollectionsGenericListWirraTestsSerializeBindsGameLikeFightLevelInfoBind) },
                { typeof(Wirra.Tests.Serialize.Binds.GameLike.AwardInfo), typeof(WirraTestsSerializeBindsGameLikeAwardInfoBind) },
                { typeof(Wirra.Tests.Serialize.Binds.GameLike.AwardInfo[]), typeof(WirraTestsSerializeBindsGameLikeAwardInfoArrayBind) },
                { typeof(System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.AwardInfo>), typeof(SystemCollectionsGenericListWirraTestsSerializeBindsGameLikeAwardInfoBind) },
                { typeof(Wirra.Tests.Serialize.Binds.GameLike.NetRoleInfo), typeof(WirraTestsSerializeBindsGameLikeNetRoleInfoBind) },
                { typeof(Wirra.Tests.Serialize.Binds.GameLike.NetRoleInfo[]), typeof(WirraTestsSerializeBindsGameLikeNetRoleInfoArrayBind) },
                { typeof(System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.NetRoleInfo>), typeof(SystemCollectionsGenericListWirraTestsSerializeBindsGameLikeNetRoleInfoBind) },
                { typeof(Wirra.Tests.Serialize.Binds.GameLike.NineMembers), typeof(WirraTestsSerializeBindsGameLikeNineMembersBind) },
                { typeof(Wirra.Tests.Serialize.Binds.GameLike.NineMembers[]), typeof(WirraTestsSerializeBindsGameLikeNineMembersArrayBind) },
                { typeof(System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.NineMembers>), typeof(SystemCollectionsGenericListWirraTestsSerializeBindsGameLikeNineMembersBind) },
            };
        }
    }
}
