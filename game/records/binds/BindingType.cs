/*
 * Lists which bind struct handles which type, for seven element types in three shapes each:
 * single, array and List. That makes 21 entries, filled in by the constructor, and it is types
 * that are stored, not bind instances. The row types that RecordTypes also registers, such as
 * AchievementData, have no entry here.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public class BindingType : IBindingType
    {
        public int SortingOrder { get; private set; }
        /// <summary>
        /// Keys match by exact type, so an array and a List of the same element need entries of
        /// their own. The setter is private, but a holder of the dictionary can still change its
        /// contents.
        /// </summary>
        public System.Collections.Generic.Dictionary<System.Type, System.Type> BindTypes { get; private set; }

        public BindingType()
        {
            SortingOrder = 1;
            // The initializer calls Add for each pair, so listing a type twice throws as the
            // object is constructed. A new element type needs its three lines here.
            BindTypes = new System.Collections.Generic.Dictionary<System.Type, System.Type>
            {
                { typeof(EnemyInfo), typeof(EnemyInfoBind) },
                { typeof(EnemyInfo[]), typeof(EnemyInfoArrayBind) },
                { typeof(System.Collections.Generic.List<EnemyInfo>), typeof(SystemCollectionsGenericListEnemyInfoBind) },
                { typeof(AchievementType), typeof(AchievementTypeBind) },
                { typeof(AchievementType[]), typeof(AchievementTypeArrayBind) },
                { typeof(System.Collections.Generic.List<AchievementType>), typeof(SystemCollectionsGenericListAchievementTypeBind) },
                { typeof(AchievementState), typeof(AchievementStateBind) },
                { typeof(AchievementState[]), typeof(AchievementStateArrayBind) },
                { typeof(System.Collections.Generic.List<AchievementState>), typeof(SystemCollectionsGenericListAchievementStateBind) },
                { typeof(EmailInfo), typeof(EmailInfoBind) },
                { typeof(EmailInfo[]), typeof(EmailInfoArrayBind) },
                { typeof(System.Collections.Generic.List<EmailInfo>), typeof(SystemCollectionsGenericListEmailInfoBind) },
                { typeof(FightLevelInfo), typeof(FightLevelInfoBind) },
                { typeof(FightLevelInfo[]), typeof(FightLevelInfoArrayBind) },
                { typeof(System.Collections.Generic.List<FightLevelInfo>), typeof(SystemCollectionsGenericListFightLevelInfoBind) },
                { typeof(AwardInfo), typeof(AwardInfoBind) },
                { typeof(AwardInfo[]), typeof(AwardInfoArrayBind) },
                { typeof(System.Collections.Generic.List<AwardInfo>), typeof(SystemCollectionsGenericListAwardInfoBind) },
                { typeof(NetRoleInfo), typeof(NetRoleInfoBind) },
                { typeof(NetRoleInfo[]), typeof(NetRoleInfoArrayBind) },
                { typeof(System.Collections.Generic.List<NetRoleInfo>), typeof(SystemCollectionsGenericListNetRoleInfoBind) },
            };
        }
    }
}
