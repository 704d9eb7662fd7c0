/*
 * Applies the zone's messages to the client's mirror of the map. Add operations build a view under
 * the zone map, from a template or a plain form, and most of them store it under its id; later
 * operations look that id up and pass the message on to the view. MapSetup stores the theme,
 * ground and light that rooms and the hero take on afterwards, so it has to come first.
 * MapComplete ends the loading: it prepares the rooms placed so far, shows the monsters and sets
 * the flag that makes AddRoom prepare later rooms by itself. The ZoneEnd operations then close the
 * run, and the result and loot operations fill the shared result in ClientState.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

// One operation per zone message. An operation for an id its map does not hold does nothing and says
// nothing; a missing definition is an error line and makes nothing, so every later message for that id is
// ignored as well.
public sealed partial class ClientZone
{
    /// <summary>
    /// Child names stripped from decos and specials once they are placed. AddTrap does not use this
    /// list, so a trap keeps such children.
    /// </summary>
    private static readonly string[] PlacedEditorParts = ["MapEditor", "MapTiles"];
    /// <summary>
    /// The names stripped from a room. They differ from the list above, so a name needed for both
    /// kinds of piece must be put in both.
    /// </summary>
    private static readonly string[] RoomEditorParts = ["MapEditorFrame", "MapEditorBlock", "Collider-Walkable"];

    /// <summary>
    /// Has to run before AddPlayer, which reads the light at once, and before MapComplete, which
    /// gives theme, ground and light to the rooms. A later call does not reach rooms already
    /// prepared, because their controllers are gone by then.
    /// </summary>
    public void MapSetup(int themeId, int groundId, int lightId, int musicId)
    {
        Log.DEBUG(Format("ClientZone.MapSetup({0}, {1}, {2}, {3})", themeId, groundId, lightId, musicId));
        this.themeId = themeId;
        this.groundId = groundId;
        // Without an entity manager the light is white, so rooms and hero still get a usable
        // colour.
        lightColor = EntityManager.Instance?.GetDungeonLightingColor(lightId) ?? Color.White;
        // Music changes only for a track that exists and names a clip; otherwise whatever plays
        // now goes on.
        if (EntityManager.Instance?.GetDungeonMusic(musicId) is { audioClip.Length: > 0 } music)
        {
            AudioManager.PlayMusic(music.audioClip);
        }

        // At most one of the three grounds survives. Ground 1, for example, keeps groundSky and
        // drops the other two, and an id outside 0 to 2 drops all three.
        KeepGround(ref groundDepth, groundId == 0);
        KeepGround(ref groundSky, groundId == 1);
        KeepGround(ref groundLava, groundId == 2);
    }

    /// <summary>
    /// The view is placed before anything is read from it. What follows depends on the room: a
    /// treasury is remembered as the end room, a room with a controller feeds the minimap, and only
    /// one that is not the start room gets fog.
    /// </summary>
    public void AddRoom(int baseId, Vector3 position, int rotationStep, int optics)
    {
        Log.DEBUG(Format("ClientZone.AddRoom({0})", baseId));
        if (GameDatabase.GetRoom(baseId) is not { } definition)
        {
            Log.ERROR(Format("ClientZone.AddRoom() BaseRoom:{0} not found!", baseId));
            return;
        }

        var room = PlaceView(definition.ClientTemplate, () => ClientPlainViews.Room(definition), position, rotationStep);
        if (ClientZoneHelper.IsRoomTreasury(definition))
        {
            // ZoneEndOpen, ZoneEndInside and ZoneEndDone drive the treasury through this
            // reference. It is null when the view has no such component, and those operations then
            // skip the room.
            roomEnd = room.GetComponent<IZoneEndRoom>();
        }

        if (room.Transform.Find("RC") is { } markers)
        {
            // Each child of "RC" becomes a small solid sphere, 0.1 in radius and not a trigger.
            // Rooms without that child are left as they are.
            foreach (var marker in markers.Children)
            {
                var sphere = marker.GameObject.AddComponent<SphereCollider>();
                sphere.Radius = 0.1f;
                sphere.IsTrigger = false;
            }
        }

        ClientZoneHelper.DestroyChildren(room, RoomEditorParts);
        // A room without a controller stays visible, but adds nothing to the minimap and gets
        // neither fog nor theme.
        if (room.GetComponent<ClientRoomController>() is not { } controller)
        {
            return;
        }

        // Comes before the start room's early return below, so the start room is drawn on the
        // minimap as well.
        foreach (var rectangle in controller.walkableMinimap)
        {
            minimapRooms.Add(MinimapRectangle(rectangle));
        }

        // The start room gets no fog and keeps its controller. When it arrives before MapComplete,
        // the child search there finds that controller and themes the room with the others.
        if (ClientZoneHelper.IsRoomStart(definition))
        {
            return;
        }

        AddRoomFog(controller);

        // Kept until the snapshot's MapComplete themes it, even when that comes in a later frame; a room that
        // comes after it is themed at once.
        if (MapCompleted)
        {
            PrepareRoom(controller);
        }
        else
        {
            droppedControllers.Add(controller);
        }
    }

    /// <summary>The zone's theme, ground, light and style for a room, its static meshes merged; its controller goes.</summary>
    private void PrepareRoom(ClientRoomController room)
    {
        room.SetTheme(themeId);
        room.SetGround(groundId);
        room.SetLighting(lightColor);
        room.SetStyle(1);
        // Merging comes after the four settings above, so it works on meshes that already have
        // their theme, ground, light and style.
        room.CombineMeshes();
        // With the controller gone, a repeated MapComplete no longer finds this room and does not
        // prepare it twice.
        GameObject.Destroy(room);
    }

    /// <summary>
    /// The entity id, not the base id, is the key that later deco hits and visuals use. If an id
    /// comes again, the map points to the newest view.
    /// </summary>
    public void AddDeco(int entityId, int baseId, Vector3 position, int rotationStep, int optics)
    {
        Log.DEBUG(Format("ClientZone.AddDeco({0})", baseId));
        if (GameDatabase.GetDeco(baseId) is not { } definition)
        {
            Log.ERROR(Format("ClientZone.AddDeco() BaseDeco:{0} not found!", baseId));
            return;
        }

        var deco = PlaceView(definition.ClientTemplate, () => ClientPlainViews.Deco(baseId), position, rotationStep);
        ClientZoneHelper.DestroyChildren(deco, PlacedEditorParts);
        if (deco.GetComponent<ClientDeco>() is { } view)
        {
            mapDeco[entityId] = view;
        }
    }

    public void AddTrap(int trapId, int baseId, Vector3 position, int rotationStep, int optics)
    {
        Log.DEBUG(Format("ClientZone.AddTrap({0})", baseId));
        if (GameDatabase.GetTrap(baseId) is not { } definition)
        {
            Log.ERROR(Format("ClientZone.LoadTrap() BaseTrap:{0} not found!", baseId));
            return;
        }

        var trap = PlaceView(definition.ClientTemplate, () => ClientPlainViews.Trap(baseId), position, rotationStep);
        if (trap.GetComponent<ClientTrap>() is { } view)
        {
            view.PrepareForZone();
            mapTrap[trapId] = view;
            // The base id is kept beside the view because TrapAttackPosition receives only the
            // trap id and needs the definition to name the attacker.
            trapBaseIds[trapId] = baseId;
        }
    }

    public void AddSpecial(int specialId, int baseId, Vector3 position, int rotationStep, int optics)
    {
        Log.DEBUG(Format("ClientZone.AddSpecial({0}, {1})", specialId, baseId));
        if (GameDatabase.GetSpecial(baseId) is not { } definition)
        {
            Log.ERROR(Format("ClientZone.AddSpecial() BaseSpecial:{0} not found!", baseId));
            return;
        }

        var special = PlaceView(definition.ClientTemplate, () => ClientPlainViews.Special(baseId), position, rotationStep);
        if (special.GetComponent<BoxCollider>() is { } box)
        {
            // Removed immediately rather than with a deferred Destroy, so the box is already gone
            // while the rest of the special is set up.
            GameObject.DestroyImmediate(box);
        }

        ClientZoneHelper.DestroyChildren(special, PlacedEditorParts);
        if (baseId == ClientSpecialChest.BaseId)
        {
            // Counted by base id before the view is looked up, so a chest counts even when its
            // object has no special component.
            chestTotal++;
        }

        if (special.GetComponent<IClientSpecial>() is { } view)
        {
            // The view learns its id before it is stored, so whatever is found in mapSpecial
            // already knows which special it is.
            view.SetId(specialId);
            mapSpecial[specialId] = view;
        }
    }

    /// <summary>
    /// A monster is made hidden, set up, stored and counted. Only one that reaches the end of this
    /// method raises the counters, so they match the entries added to mapMonster here.
    /// </summary>
    public void AddMonster(int monsterId, int baseId, Vector3 position, float rotationY, int level)
    {
        Log.DEBUG(Format("ClientZone.AddMonster({0})", baseId));
        if (GameDatabase.GetMonster(baseId) is not { } definition)
        {
            Log.ERROR(Format("ClientZone.AddMonster() BaseMonster:{0} not found!", baseId));
            return;
        }

        // A repeated id is ignored before a view is made. Otherwise there would be a second body
        // for one monster, and Add below would throw on the duplicate key.
        if (mapMonster.ContainsKey(monsterId))
        {
            return;
        }

        var made = MakeView(definition.ClientTemplate, () => ClientPlainViews.Monster(baseId));
        made.Transform.LocalPosition = position;
        made.Transform.LocalEulerAngles = new Vector3(0f, rotationY, 0f);
        // Inactive from the start; MapComplete switches on the living monsters in the map, so
        // those of the snapshot appear together.
        made.SetActive(false);
        if (made.GetComponent<ClientMonster>() is not { } monster)
        {
            return;
        }

        monster.Initialize(monsterId, baseId, level);
        monster.PrepareForZone();
        mapMonster.Add(monsterId, monster);
        made.Layer = GameLayers.Enemy;
        // Both counters rise here, and EventMonsterDie lowers only monstersLeft. After 12 monsters
        // and 3 deaths the display is given 9 and 12.
        monsterCount++;
        monstersLeft++;
    }

    public void MonsterConfigure(int monsterId, int life, int mana, int absorb) => GetMonsterById(monsterId)?.Configure(life, mana, absorb);

    public void MonsterConfigureAgent(int monsterId, float maxSpeed, float acceleration) =>
        GetMonsterById(monsterId)?.ConfigureAgent(maxSpeed, acceleration);

    /// <summary>
    /// Makes this hero the one the client follows: the scene's listener, the controls, the trap
    /// distance check and the wall fading are all tied to it, so the hero added last takes them
    /// over.
    /// </summary>
    public void AddPlayer(int playerId, string name, int iconId, int gender, Vector3 position, float rotationY, int skinColor, int hair,
        int hairColor, int facialHair, int bodyArt, int bodyArtColor)
    {
        var template = ClientProvider.Instance?.clientPlayerAsset ?? ClientProvider.PlayerTemplate;
        var made = MakeView(template, ClientPlainViews.Player);
        made.Name = "Client Player";
        var listener = new GameObject("AudioListener", made.Transform);
        // The listener is a child of the hero, 1.8 units above its origin, so the hearing point
        // moves along with it.
        listener.Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
        // Handing it to the provider switches off the previous listener, which leaves the new
        // hero's as the one that hears.
        ClientProvider.Instance?.SetDefaultAudioListener(listener.AddComponent<AudioListener>());
        if (made.GetComponent<ClientPlayer>() is not { } player)
        {
            return;
        }

        // Gender 1 is male and any other value is female. The looks further down use the same
        // test, so body and part tables agree.
        player.Initialize(playerId, name, gender == 1 ? Gender.Male : Gender.Female, position, rotationY);
        // Uses the colour stored by MapSetup; a hero added before that call would not get this
        // map's light.
        player.SetLight(lightColor);
        mapPlayer[playerId] = player;
        if (player.appearanceController is { } looks)
        {
            // The hair table is the gender's, so the gender goes first. A value out of its range keeps that
            // choice as it was; the hero is still added and shown.
            looks.Gender = gender == 1 ? PartGender.Male : PartGender.Female;
            // The setters run in order and the first one that throws ends the list. A bad hair
            // colour, for example, keeps the new skin and hair but leaves facial hair and body art
            // as they were.
            try
            {
                looks.SetSkinColor(skinColor);
                looks.SetHair(hair);
                looks.SetHairColor(hairColor);
                looks.SetFacialHair(facialHair);
                looks.BodyArt = bodyArt;
                looks.SetBodyArtColor(bodyArtColor);
            }
            catch (ArgumentOutOfRangeException e)
            {
                Log.ERROR(Format("ClientZone.AddPlayer({0}) looks: {1}", playerId, e.Message));
            }

            // Runs after the catch, so the looks are restored whether or not a choice was refused.
            looks.Restore();
        }

        // TrapAttackPosition measures its distance to this transform, and the wall fade below
        // takes it as the player.
        activePlayer = made.Transform;
        UIManagerControls.Instance?.Initialize(player);

        // The walls between the camera and this hero turn see-through.
        if (cameraMain?.GetComponent<EasyObjectsFade>() is { } fade)
        {
            fade.playerTransform = activePlayer;
        }

        // And the wall pieces made to fade give way as the hero passes behind them.
        if (cameraMain is not null && cameraMain.GetComponent<ClientCameraWallFade>() is null)
        {
            // Added only when the camera lacks it, so a second AddPlayer does not stack another
            // fade on the same camera.
            cameraMain.GameObject.AddComponent<ClientCameraWallFade>();
        }
    }

    public void PlayerConfigure(int playerId, int life, int lifeMax, int mana, int manaMax, int absorb, int absorbMax, float aps,
        float maxSpeed, int itemType1, int itemType2, int lifeReg, int manaReg, int absorbReg, float absorbRecovery)
    {
        if (GetPlayerById(playerId) is not { } player)
        {
            return;
        }

        Log.DEBUG(Format("REGS: {0}, {1}, {2}, {3}", lifeReg, manaReg, absorbReg, absorbRecovery));
        player.Configure(life, lifeMax, mana, manaMax, absorb, absorbMax, aps, maxSpeed, itemType1, itemType2, lifeReg, manaReg, absorbReg,
            absorbRecovery);
    }

    /// <summary>
    /// The hero gets the skill first, whatever the slot; the skill bar follows only under the
    /// condition at the end.
    /// </summary>
    public void PlayerConfigureSkill(int playerId, int slot, int skillId, int target, bool blocking, float manaCosts, float manaGen,
        float range, float cooldown, float damagePrimary, float damageSecondary, float radius, float duration, int bonus1, int bonus2)
    {
        if (GetPlayerById(playerId) is not { } player)
        {
            return;
        }

        player.ConfigureSkill(slot, skillId, target, blocking, manaCosts, manaGen, range, cooldown, damagePrimary, damageSecondary, radius,
            duration, bonus1, bonus2);
        // The bar changes only when it is bound to this very hero and the slot is valid, so
        // messages for another player leave it alone.
        if (UIManagerControls.BoundTo(player) is { } controls && ClientPlayer.IsSkillValid(slot))
        {
            controls.SetSkill(slot, skillId);
        }
    }

    /// <summary>Item models on the hero come with the hero's appearance; the plain figure wears none.</summary>
    public void PlayerAppearance(int playerId, int baseId)
    {
        // The item's appearance is loaded only after the hero is known to have an appearance
        // controller, so a plain figure costs no load.
        if (GetPlayerById(playerId) is { appearanceController: { } looks } && GameDatabase.GetItem(baseId).LoadAppearance() is { } item)
        {
            looks.ActivateObject(item);
        }
    }

    public void AddPlayerComplete(int playerId)
    {
        // The camera moves only to a hero that was really added; for an unknown id it stays where
        // it is.
        if (GetPlayerById(playerId) is not null)
        {
            SetCameraView(playerId);
        }
    }

    /// <summary>
    /// Makes the shot without any flight. One of the Configure operations below adds that by
    /// looking up the same id, so it has to come afterwards.
    /// </summary>
    public void AddProjectile(int projectileId, int baseId, Vector3 position, float rotationY)
    {
        if (mapProjectile.ContainsKey(projectileId))
        {
            Log.DEBUG(Format("ClientZone.AddProjectile({0}) exists", baseId));
            return;
        }

        // A kind without a look is a content error: said once, and the shot is not drawn.
        if (ProjectileProvider.GetTemplate(baseId) is null)
        {
            Log.ERROR(Format("ClientZone.AddProjectile() no template for projectile {0}", baseId));
            return;
        }

        // The kind is appended to the prefix, so kind 12 gives "client/projectile/12" with the
        // default prefix. If no template has that name, MakeView falls back to the plain
        // projectile.
        var prefix = ClientProvider.Instance?.projectileAssetPrefix ?? ClientProvider.ProjectileTemplatePrefix;
        var made = MakeView(prefix + baseId, () => ClientPlainViews.Projectile(baseId));
        made.Transform.LocalPosition = position;
        made.Transform.LocalEulerAngles = new Vector3(0f, rotationY, 0f);
        if (made.GetComponent<ClientProjectileController>() is { } projectile)
        {
            projectile.Initialize(projectileId, baseId);
            mapProjectile.Add(projectileId, projectile);
        }
    }

    public void AddProjectileRegular(int projectileId, Vector3 origin, float speed) => Projectile(projectileId)?.ConfigureRegular(origin, speed);

    public void AddProjectileArtillery(int projectileId, Vector3 target, float flightDuration) =>
        Projectile(projectileId)?.ConfigureArtillery(target, flightDuration);

    public void AddProjectileMove(int projectileId, float speed) => Projectile(projectileId)?.ConfigureMove(speed);

    /// <summary>The snapshot is complete: the mirrored map becomes playable.</summary>
    public void MapComplete(float remainingTime, int mode, long refId)
    {
        Log.DEBUG(Format("[ClientZone] MapComplete({0}, {1}, {2})", remainingTime, mode, refId));
        zoneMode = mode;
        zoneRefId = refId;
        RemainingTime = remainingTime;
        // Only the first completion sets MapTime, while RemainingTime changes on each call. If 600
        // s arrive first and 420 s later, MapTime stays 600 and RemainingTime becomes 420.
        if (!MapCompleted)
        {
            MapTime = remainingTime;
        }
        UIManager.Instance?.SetTimer(remainingTime);
        UIManager.Instance?.LootStatus(0, 0, 0, 0, 0);
        // Sent from here because the snapshot's monsters have been counted by now; AddMonster
        // itself does not update the display.
        UIManager.Instance?.MonsterStatus(monstersLeft, monsterCount);
        ClientZoneHelper.PrepareRoomConnections(ZoneMap);
        ClientGroundProvider.PrepareCurrentZone();
        if (!MapCompleted)
        {
            // A breaking crystal cuts its mesh mid-fight; compiled now on a spare core, the first break does not stall a frame.
            ThreadPool.UnsafeQueueUserWorkItem(static cascades => ClientMeshShatter.WarmUp(cascades), ClientSkill_006_IceStorm_Effect.CrystalCutCascades, preferLocal: false);
        }

        // Searches the zone map's children, so it also finds the start room, which AddRoom left
        // without preparing it.
        foreach (var room in ZoneMap.GameObject.GetComponentsInChildren<ClientRoomController>())
        {
            PrepareRoom(room);
        }

        // The screen stays up when an end message is set, so a run that is already over does not
        // lose its notice.
        if (GameObject.IsAlive(messageScreen) && EndMessage is null)
        {
            messageScreen!.FadeOut();
        }

        foreach (var monster in mapMonster.Values)
        {
            // A monster may have been destroyed while its entry is still in the map; touching its
            // object would then fail.
            if (GameObject.IsAlive(monster))
            {
                monster.GameObject.SetActive(true);
            }
        }

        // Done on the first completion only, and only if the setting asks for it: the pause for
        // collecting the garbage falls at the end of loading instead of during play.
        if (!MapCompleted && GameServices.Of(GameObject.World).Settings.CollectAfterZoneLoad)
        {
            GC.Collect();
        }

        // Set last, because the checks above read the old value to tell the first completion from
        // a repeat. From here on AddRoom prepares its rooms at once.
        MapCompleted = true;
    }

    /// <summary>The seconds the run had when its map was first complete.</summary>
    public float MapTime { get; private set; }

    /// <summary>The seconds the zone had left when its map was complete.</summary>
    public float RemainingTime { get; private set; }

    /// <summary>True once the snapshot was complete.</summary>
    public bool MapCompleted { get; private set; }

    public void PlayerLootStatus(int playerId, int rewardId, int rewardCount1, int rewardCount2, int rewardCount3, int chestCount) =>
        GetPlayerById(playerId)?.LootStatus(rewardId, rewardCount1, rewardCount2, rewardCount3, chestCount);

    /// <summary>
    /// The message carries only two coordinates; the ray cast turns them into a full position. The
    /// final false marks an ordinary move, where PlayerMovePositionForce passes true.
    /// </summary>
    public void PlayerMovePosition(int playerId, Vector2 position) =>
        GetPlayerById(playerId)?.MovePosition(ClientZoneHelper.RaycastPosition(position.X, position.Y), false);

    public void PlayerMovePositionForce(int playerId, Vector2 position) =>
        GetPlayerById(playerId)?.MovePosition(ClientZoneHelper.RaycastPosition(position.X, position.Y), true);

    public void PlayerMoveStop(int playerId, Vector3 position) => GetPlayerById(playerId)?.MoveStop(position);

    public void PlayerSpeed(int playerId, float speed, float acceleration) => GetPlayerById(playerId)?.SetSpeed(speed);

    public void PlayerHealing(int playerId, int life, int amount) => GetPlayerById(playerId)?.Healing(life, amount);

    public void PlayerPotionActivation(int playerId)
    {
        if (GetPlayerById(playerId) is not { } player)
        {
            return;
        }

        player.PotionActivation();
        // The cooldown is the server's own constant, so the display and the rule cannot drift
        // apart. Only controls bound to this hero show it.
        UIManagerControls.BoundTo(player)?.UsePotion(ServerPlayer.PotionCooldown);
    }

    public void PlayerRotateEulerY(int playerId, float rotationY) => GetPlayerById(playerId)?.RotateEulerY(rotationY);

    public void PlayerSetMana(int playerId, int mana) => GetPlayerById(playerId)?.SetMana(mana);

    public void PlayerSkillEffect(int playerId, int skillId) => GetPlayerById(playerId)?.SkillEffect(skillId);

    /// <summary>
    /// The event id travels with the skill so the view can release the consequences held under it
    /// when the blow lands; MonsterAttack and the trap operations pass theirs on in the same way.
    /// </summary>
    public void SkillActivation(int playerId, int slot, Vector3 position, bool blocking, int eventId) =>
        GetPlayerById(playerId)?.SkillActivation(slot, position, blocking, eventId);

    public void SkillStop(int playerId, int slot) => GetPlayerById(playerId)?.SkillStop(slot);

    public void SkillChannelPosition(int playerId, int slot, Vector3 position)
    {
    }

    /// <summary>
    /// An unknown player id gives a null target, and the monster is still told, so this can also
    /// clear the target it had.
    /// </summary>
    public void MonsterTarget(int monsterId, int playerId) => GetMonsterById(monsterId)?.MonsterTarget(GetPlayerById(playerId)?.Transform);

    /// <summary>
    /// The two coordinates become a full point by ray cast, and TransformPoint then takes that from
    /// the zone map's space into world space.
    /// </summary>
    public void MonsterMove(int monsterId, Vector2 position) =>
        GetMonsterById(monsterId)?.MonsterMove(ZoneMap.TransformPoint(ClientZoneHelper.RaycastPosition(position.X, position.Y)));

    public void MonsterStop(int monsterId, Vector3 position) => GetMonsterById(monsterId)?.MonsterStop(ZoneMap.TransformPoint(position));

    public void MonsterAttack(int monsterId, Vector3 position, float rotationY, int eventId, EMonsterAttack kind, float duration)
    {
        if (GetMonsterById(monsterId) is not { } monster)
        {
            return;
        }

        // Noted for every attack by a known monster, at any distance; a trap is noted only when it
        // strikes near the hero.
        NoteAttacker(monster.GetName());
        monster.MonsterAttack(eventId, position, rotationY, kind, duration);
    }

    public void MonsterEffect(int monsterId, Vector3 position, float rotationY, int eventId, int effectId, float duration) =>
        GetMonsterById(monsterId)?.MonsterEffect(eventId, position, rotationY, effectId, duration);

    public void TrapActivation(int trapId, int eventId, float value) => Trap(trapId)?.TrapActivation(eventId, value);

    public void TrapEnabled(int trapId, bool enabled) => Trap(trapId)?.SetEnabled(enabled);

    public void TrapAttackPosition(int trapId, Vector3 position, int eventId)
    {
        if (Trap(trapId) is not { } trap)
        {
            return;
        }

        // Both points are compared in world space, so the message's position is converted first. A
        // strike 2.9 units away is noted, one at exactly 3 is not.
        if (activePlayer is not null && Vector3.Distance(ZoneMap.TransformPoint(position), activePlayer.Position) < 3f)
        {
            NoteAttacker(GameDatabase.GetTrap(trapBaseIds.GetValueOrDefault(trapId))?.Name ?? string.Empty);
        }

        // The trap receives the position as it came, not the world point used for the distance,
        // and it attacks even when the hero is far away or missing.
        trap.TrapAttackPosition(position, eventId);
    }

    /// <summary>The trap leaves the map at once; its view stays 2 s.</summary>
    public void TrapRemove(int trapId)
    {
        if (mapTrap.Remove(trapId, out var trap) && GameObject.IsAlive(trap))
        {
            GameObject.Destroy(trap.GameObject, 2f);
        }
    }

    public void SpecialExecute(int specialId, int eventId, int value) => mapSpecial.GetValueOrDefault(specialId)?.Execute(eventId, value);

    public void SpecialInteractStart(int playerId, int specialId, float duration)
    {
        if (mapSpecial.GetValueOrDefault(specialId) is not { } special)
        {
            return;
        }

        // The special starts even if the player is unknown; only the hero's pose depends on
        // finding one.
        special.InteractStart(duration);
        if (GetPlayerById(playerId) is { } player)
        {
            // The hero stands while it opens the special instead of sliding on to its last goal.
            player.moving = false;
            player.AnimationInteract(special.GetTransform());
        }
    }

    public void SpecialInteractInterrupt(int playerId, int specialId)
    {
        // Hero and special are looked up separately, so one that is gone does not keep the other
        // from being interrupted.
        GetPlayerById(playerId)?.InteractInterrupt();
        mapSpecial.GetValueOrDefault(specialId)?.InteractInterrupt();
    }

    public void SpecialInteractDone(int specialId, int eventId) => mapSpecial.GetValueOrDefault(specialId)?.InteractDone(eventId);

    /// <summary>
    /// The target arrives in the zone map's space and is converted, so the view gets a world
    /// position; ProjectileExecute does the same.
    /// </summary>
    public void ProjectileMove(int projectileId, Vector3 target) => Projectile(projectileId)?.Move(ZoneMap.TransformPoint(target));

    public void ProjectileExecute(int projectileId, Vector3 position) => Projectile(projectileId)?.Execute(ZoneMap.TransformPoint(position));

    public void ProjectileRemove(int projectileId)
    {
        // The view is told before its entry goes. The entry is dropped even when the view is
        // already dead, which frees the id for a new AddProjectile.
        Projectile(projectileId)?.Remove();
        mapProjectile.Remove(projectileId);
    }

    public void EffectAdd(int effectId, int targetId, EEffectType kind, int value, float startOffset, float remaining)
    {
        // A living effect with this id is set anew in place instead of being doubled. The alive
        // check matters because EffectRemove destroys the object without removing the entry
        // itself; a dead entry falls through to the target lookup.
        if (mapEffect.GetValueOrDefault(effectId) is { } effect && GameObject.IsAlive(effect))
        {
            effect.Initialize(effectId, targetId, kind, value, startOffset, remaining);
        }
        else if (GetMonsterById(targetId) is { } monster)
        {
            // The target makes the effect, a monster being tried before a trap. When the target is
            // neither, nothing is made.
            monster.AddEffect(effectId, targetId, kind, value, startOffset, remaining);
        }
        else if (Trap(targetId) is { } trap)
        {
            trap.AddEffect(effectId, targetId, kind, value, startOffset, remaining);
        }
    }

    public void EffectExtend(int effectId, float remaining) => mapEffect.GetValueOrDefault(effectId)?.UpdateValues(remaining);

    public void EffectRemove(int effectId)
    {
        if (mapEffect.GetValueOrDefault(effectId) is { } effect && GameObject.IsAlive(effect))
        {
            GameObject.Destroy(effect.GameObject);
        }
    }

    public void PreparationCircle(int entityId, Vector3 position, float radius, float duration)
    {
        var template = ClientProvider.Instance?.preparationCircleAsset ?? ClientProvider.PreparationCircleTemplate;
        var made = MakeView(template, ClientPlainViews.PreparationCircle);
        made.Transform.LocalPosition = position;
        // Inactive children are searched too, since a circle may have switched itself off. Radius
        // and duration are set before it is switched on, so it starts with the right values.
        if (made.GetComponentInChildren<ClientSkillPreparation>(includeInactive: true) is { } circle)
        {
            circle.SetRadius(radius);
            circle.SetFillDuration(duration);

            // A circle that hid itself when it woke shows from now on, filling from the start.
            circle.GameObject.SetActive(true);
        }
    }

    public void VisualOnEntity(int visualId, int entityId)
    {
        // The id may belong to any of four kinds: player, monster, trap and deco are tried in that
        // order and the first match wins. The cast gives the chain a common type.
        Component? target = GetPlayerById(entityId) ?? GetMonsterById(entityId) ?? (Component?)Trap(entityId) ?? GetDecoById(entityId);
        Log.DEBUG(Format("VISUAL EFFECT {0} ON UUID:{1} > {2}", visualId, entityId, target?.Name));
        if (target is null || ClientProvider.Instance?.GetVisualAsset(visualId) is not { } template)
        {
            return;
        }

        // Made as a child of the target, so it moves along. Setting world position and rotation
        // afterwards drops any offset the template has.
        if (GameObject.World.Templates.TryInstantiate(template, target.Transform) is { } made)
        {
            made.Transform.Position = target.Transform.Position;
            made.Transform.Rotation = target.Transform.Rotation;
        }
    }

    public void ZoneEndOpen(int playerId) => roomEnd?.Execute(ClientRoomEnd.ZONE_END_OPEN);

    public void ZoneEndInside(int stoppedTime)
    {
        insideTreasury = true;
        // The clock's value at the moment of entry replaces the one from MapComplete, so
        // RemainingTime now holds the time the run stopped at.
        RemainingTime = stoppedTime;
        UIManager.Instance?.SetTimeStop(stoppedTime);
        UIManagerControls.Instance?.ToggleInsideTreasury();
        roomEnd?.Execute(ClientRoomEnd.ZONE_END_INSIDE);
    }

    public void ZoneEndDone(int playerId)
    {
        Log.DEBUG("ClientZone.ZoneEndDone()");
        RunDone = true;
        SetEndReason(EZoneEndReason.Done);
        if (GetPlayerById(playerId)?.GetComponent<ClientPlayerInput>() is { } input)
        {
            // Input goes off so the player can no longer steer the hero once the run is done.
            input.Enabled = false;
        }

        // The display is hidden here only when there is an end room to play the finish; otherwise
        // it stays until ZoneResultsAvailable hides it.
        if (roomEnd is not null)
        {
            roomEnd.Execute(ClientRoomEnd.ZONE_END_DONE);
            HudVisible = false;
        }
    }

    public void ZoneEndLocked(int messageId)
    {
        LockedMessageId = messageId;
        UIManager.Instance?.ShowMessage(messageId);
    }

    /// <summary>The hero finished the run in the treasury.</summary>
    public bool RunDone { get; private set; }

    /// <summary>The last "treasury locked" notice the zone sent; 0 before any.</summary>
    public int LockedMessageId { get; private set; }

    public void ZoneEndTime()
    {
        // The reason is set before the shared failure path runs. ZoneShutdown takes the same path
        // and differs only in its reason.
        SetEndReason(EZoneEndReason.TimeUp);
        ZoneFailed();
    }

    public void ZoneShutdown()
    {
        SetEndReason(EZoneEndReason.Closed);
        ZoneFailed();
    }

    /// <summary>
    /// Closes the run for the client. A run that was not saved is only logged, and the summary is
    /// still requested.
    /// </summary>
    public void ZoneResultsAvailable()
    {
        HudVisible = false;
        ResultsAvailable = true;
        RunResult = ZoneRunResult.Of(zoneId);
        if (!RunResult.Saved)
        {
            Log.INFO("ClientZone: the run of zone " + zoneId + " was not saved (" + RunResult.Error + "); it can be sent again.");
        }

        // Raised last, so a listener already finds ResultsAvailable and RunResult set.
        SummaryRequested?.Invoke();
    }

    /// <summary>Whether the run was saved, and the way to send it again; none until the results are available.</summary>
    public ZoneRunResult? RunResult { get; private set; }

    /// <summary>The run's result counters, as the zone or the offline backend reports them.</summary>
    public void ZoneResult(int result, int time, int monsterDone, int monsterMax, int chestDone, int chestMax, int rating, int levelBefore,
        int expBefore, int levelAfter, int expAfter, int expGain, int skipLoot)
    {
        // Overwrites the counters of the shared result in place. The loot that ZoneLoot adds to
        // the same object is not touched here.
        var stored = ClientState.zoneResult;
        stored.result = result;
        stored.time = time;
        stored.monstersDone = monsterDone;
        stored.monstersMax = monsterMax;
        stored.chestsDone = chestDone;
        stored.chestsMax = chestMax;
        stored.rating = rating;
        stored.levelBefore = levelBefore;
        stored.expBefore = expBefore;
        stored.levelAfter = levelAfter;
        stored.expAfter = expAfter;
        stored.expGain = expGain;
        stored.skipLoot = skipLoot;
    }

    public void ZoneLoot(int source, long itemId, int baseId, int amount, int position, int level, int unused1, int unused2,
        int attribute1Id, int attribute1Value, int attribute2Id, int attribute2Value, int attribute3Id, int attribute3Value,
        int attribute4Id, int attribute4Value, int attribute5Id, int attribute5Value, int attribute6Id, int attribute6Value,
        int damageMin, int damageMax, float aps, int armor, int evade, int absorb, int blockChance, int reqStr, int reqDex,
        int reqInt, int gem)
    {
        var item = new LootItem
        {
            source = source, id = itemId, baseId = baseId, amount = amount, pos = position, level = level,
            damageMin = damageMin, damageMax = damageMax, aps = aps, armor = armor, evade = evade, absorb = absorb,
            blockChance = blockChance, reqStr = reqStr, reqDex = reqDex, reqInt = reqInt, gem = gem,
        };
        // Six id and value pairs fill affix slots 0 to 5, so attribute 1 goes to slot 0 and
        // attribute 6 to slot 5; the last argument is 0 for each.
        item.SetAffix(0, attribute1Id, attribute1Value, 0);
        item.SetAffix(1, attribute2Id, attribute2Value, 0);
        item.SetAffix(2, attribute3Id, attribute3Value, 0);
        item.SetAffix(3, attribute4Id, attribute4Value, 0);
        item.SetAffix(4, attribute5Id, attribute5Value, 0);
        item.SetAffix(5, attribute6Id, attribute6Value, 0);
        ClientState.zoneResult.AddLoot(item);
    }

    /// <summary>
    /// Gives null both for an id the map lacks and for a view no longer alive, so callers need a
    /// single null check.
    /// </summary>
    private ClientTrap? Trap(int id) => Alive(mapTrap.GetValueOrDefault(id));

    private ClientProjectileController? Projectile(int id) => Alive(mapProjectile.GetValueOrDefault(id));

    private static void KeepGround(ref GameObject? ground, bool keep)
    {
        // Nothing to do for the ground in use or for one dropped by an earlier call, which makes
        // repeated map setups harmless.
        if (keep || ground is null)
        {
            return;
        }

        // Hidden first, so it is out of sight even if the destruction takes effect later. The
        // field is cleared through the ref, so a later MapSetup cannot bring this ground back.
        ground.SetActive(false);
        GameObject.Destroy(ground);
        ground = null;
    }

    /// <summary>The view from its authored template, or its plain form when there is none, under the zone map.</summary>
    private GameObject MakeView(string? template, Func<GameObject> plain)
    {
        var templates = GameObject.World.Templates;
        // Asking Has first lets a missing name or an unknown template fall through to the plain
        // form.
        if (template is { Length: > 0 } && templates.Has(template))
        {
            return templates.Instantiate(template, ZoneMap);
        }

        var made = plain();
        // The plain form is made outside the map; without keeping its world position, its local
        // placement is taken relative to the zone map, as for a template.
        made.Transform.SetParent(ZoneMap, worldPositionStays: false);
        return made;
    }

    /// <summary>A map piece at a local position, turned by quarter turns in world space.</summary>
    private GameObject PlaceView(string? template, Func<GameObject> plain, Vector3 position, int rotationStep)
    {
        var made = MakeView(template, plain);
        made.Transform.LocalPosition = position;
        // Step 3 gives 270 degrees. The position is local but the angle is in world space, so a
        // turned zone map would shift the piece without adding to its own turn.
        made.Transform.EulerAngles = new Vector3(0f, rotationStep * 90f, 0f);
        return made;
    }
}
