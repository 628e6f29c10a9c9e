namespace Tandrel.Foundation;

// The texts of the sheet "Sheet1": one term a line, then one column per language, separated by
// tabs; "\\n" stands for a line break. An empty cell has no translation of its own, and the
// English text stands in for it.
internal static class Sheet1Table
{
    public const string Data = """
Key	en	de	ru	uk	it	tr	es	pt	fr	zh	ja	ko
ActionError.BAD_CREDENTIALS	Wrong name or password.											
ActionError.BANNED_USER	You are banned from the server.											
ActionError.BASEMENT_NOT_SPECIFIED	No base has been chosen.											
ActionError.BLOCK_REPLACEMENT	This block cannot be replaced.											
ActionError.DOUBLE_LOGIN	This player is already logged in.											
ActionError.ILLEGAL_BASEMENT	This base is not allowed.											
ActionError.ILLEGAL_BLOCK_POSITION	A block cannot be placed there.											
ActionError.IMMUTABLE_BLOCK	This block cannot be changed.											
ActionError.INTERNAL_SERVER	Server error. Please try again later.											
ActionError.INVALID_BLOCK_DATA	Invalid block data.											
ActionError.INVALID_BLOCK_INDEX	Invalid block index.											
ActionError.INVALID_BLOCK_TYPE	Invalid block type.											
ActionError.INVALID_DEVICE_ID	Invalid device.											
ActionError.INVALID_PLAYER_POSITION	Invalid player position.											
ActionError.INVALID_REQUEST	Invalid request.											
ActionError.INVALID_USERNAME	Invalid player name.											
ActionError.NONSUBSCRIBED_CHUNK	This part of the world is not loaded.											
ActionError.PUT_BLOCK_DISTANCE_EXCEEDED	That block is too far away.											
ActionError.PUT_BLOCK_FAILED	The block could not be placed.											
ActionError.SPAWN_ZONE_RESTRICTION	You cannot build near the spawn point.											
ActionError.SUBSCRIBED_CHUNKS_LIMIT_REACHED	Too much of the world is loaded.											
ActionError.USERNAME_EXISTS	This name is already taken.											
ActionError.USER_NOT_LOGGED_IN	You are not logged in.											
BlockSet_Asphalt	Asphalt											
BlockSet_BALE	Hay Bale											
BlockSet_BED	Bed	Bett	Кровать	Ліжко	Letto	Yatak	Cama	Cama	Lit	床	ベッド	침대
BlockSet_BEDROCK	Bedrock	Grundgestein	Коренная порода	Корінна порода	Roccia madre	Ana kaya	Lecho de roca	Rocha matriz	Bedrock	基岩	岩盤	기반암
BlockSet_BIRCH_LEAVES	Birch Leaves											
BlockSet_BLACK_ROCK	Black Rock											
BlockSet_BLOCK_OF_DIAMOND	Block of Diamond											
BlockSet_BLOCK_OF_GOLD	Block of Gold											
BlockSet_BLOCK_OF_IRON	Block of Iron											
BlockSet_BOOKSHELF	Bookshelf	Bücherregal	Книжная полка	Книжкова полиця	Libreria	Kitaplık	Estantería	Estante	Bibliothèque	书架	本棚	책장
BlockSet_BRICKS	Bricks	Ziegelsteine	Кирпичи	Цегла	Mattoni	Tuğla	Ladrillos	Tijolos	Briques	砖块	レンガ	벽돌
BlockSet_BRICK_STAIRS	Brick Stairs											
BlockSet_BROWN_MUSHROOM	Brown Mushroom											
BlockSet_BigBricks	Big Bricks											
BlockSet_BigStoneBricks	Big Stone Bricks											
BlockSet_BlackBricks	Black Bricks											
BlockSet_BronzePlate	Bronze Plate											
BlockSet_CACTUS	Cactus	Kaktus	Кактус	Кактус	Cactus	Kaktüs	Cactus	Cacto	Cactus	仙人掌	サボテン	선인장
BlockSet_CARROT	Carrots											
BlockSet_CELL_DOOR	Cell Door											
BlockSet_CHEST	Chest	Truhe	Сундук	Скриня	Baule	Sandık	Cofre	Baú	Coffre	箱子	チェスト	상자
BlockSet_CHISELED_SANDSTONE	Chiseled Sandstone											
BlockSet_CHISELED_STONE_BRICK	Chiseled Stone Brick											
BlockSet_CLAY	Clay	Ton	Глина	Глина	Argilla	Kil	Arcilla	Argila	Argile	粘土	粘土	점토
BlockSet_COAL	Coal Ore	Kohleerz	Угольная руда	Вугільна руда	Minerale di carbone	Kömür cevheri	Mena de carbón	Minério de carvão	Minerai de charbon	煤矿石	石炭鉱石	석탄 광석
BlockSet_COBBLESTONE	Cobblestone	Bruchstein	Булыжник	Бруківка	Pietrisco	Kırıktaş	Roca	Pedregulho	Pierre taillée	圆石	丸石	조약돌
BlockSet_COBBLE_STAIRS	Cobblestone Stairs											
BlockSet_CRACKED_STONE_BRICK	Cracked Stone Brick											
BlockSet_CROPS	Wheat Crops											
BlockSet_DALLE_RED	Red Flagstone											
BlockSet_DIAMOND_ORE	Diamond Ore	Diamanterz	Алмазная руда	Алмазна руда	Minerale di diamante	Elmas cevheri	Mena de diamante	Minério de diamante	Minerai de diamant	钻石矿石	ダイヤモンド鉱石	다이아몬드 광석
BlockSet_DIRT	Dirt	Erde	Земля	Земля	Terra	Toprak	Tierra	Terra	Terre	泥土	土	흙
BlockSet_DIRT_WITH_GRASS	Grass Block	Grasblock	Дёрн	Дерн	Blocco d'erba	Çimen bloğu	Bloque de césped	Bloco de grama	Bloc d'herbe	草方块	草ブロック	잔디 블록
BlockSet_DISPENSER	Dispenser											
BlockSet_DOUBLE_SLAB	Double Slab											
BlockSet_DarkBricks	Dark Bricks											
BlockSet_DecoratedStone	Decorated Stone											
BlockSet_DirtRoad	Dirt Road											
BlockSet_EMERALD	Emerald Ore											
BlockSet_ExtrudedBricks	Extruded Bricks											
BlockSet_FARMLAND	Farmland											
BlockSet_FENCE	Fence	Zaun	Забор	Паркан	Staccionata	Çit	Valla	Cerca	Barrière	栅栏	フェンス	울타리
BlockSet_FENCE_GATE	Fence Gate											
BlockSet_FLOWER	Dandelion	Löwenzahn	Одуванчик	Кульбаба	Dente di leone	Karahindiba	Diente de león	Dente-de-leão	Pissenlit	蒲公英	タンポポ	민들레
BlockSet_FLOWER_ROSE	Rose											
BlockSet_FURNACE	Furnace	Ofen	Печь	Піч	Fornace	Fırın	Horno	Fornalha	Four	熔炉	かまど	화로
BlockSet_FURNACE_ACTIVE	Furnace	Ofen	Печь	Піч	Fornace	Fırın	Horno	Fornalha	Four	熔炉	かまど	화로
BlockSet_Fern	Fern											
BlockSet_GLASS	Glass	Glas	Стекло	Скло	Vetro	Cam	Cristal	Vidro	Verre	玻璃	ガラス	유리
BlockSet_GLOW_STONE	Glowstone											
BlockSet_GOLD	Gold Ore	Golderz	Золотая руда	Золота руда	Minerale d'oro	Altın cevheri	Mena de oro	Minério de ouro	Minerai d'or	金矿石	金鉱石	금광석
BlockSet_GRASS	Grass	Gras	Трава	Трава	Erba	Çimen	Hierba	Grama	Herbe	草	草	풀
BlockSet_GRAVEL	Gravel	Kies	Гравий	Гравій	Ghiaia	Çakıl	Grava	Cascalho	Gravier	沙砾	砂利	자갈
BlockSet_ICE	Ice	Eis	Лёд	Лід	Ghiaccio	Buz	Hielo	Gelo	Glace	冰	氷	얼음
BlockSet_INLAID_BRICK	Inlaid Brick											
BlockSet_INLAID_MARBLE	Inlaid Marble											
BlockSet_IRON	Iron Ore	Eisenerz	Железная руда	Залізна руда	Minerale di ferro	Demir cevheri	Mena de hierro	Minério de ferro	Minerai de fer	铁矿石	鉄鉱石	철광석
BlockSet_IRON_BARS	Iron Bars											
BlockSet_IRON_DOOR	Iron Door											
BlockSet_IRON_DOOR_OPEN	Iron Door											
BlockSet_IRON_TRAP_DOOR	Iron Trap Door											
BlockSet_JUKEBOX	Jukebox											
BlockSet_JUNGLE_LEAVES	Jungle Leaves											
BlockSet_LADDER	Ladder	Leiter	Лестница	Драбина	Scala	Merdiven	Escalera de mano	Escada	Échelle	梯子	はしご	사다리
BlockSet_LANTERN_PUMPKIN	Jack o'Lantern											
BlockSet_LAPISBLOCK	Lapis Lazuli Block											
BlockSet_LAPISORE	Lapis Lazuli Ore											
BlockSet_LAVA	Lava	Lava	Лава	Лава	Lava	Lav	Lava	Lava	Lave	岩浆	溶岩	용암
BlockSet_LEAVES	Leaves	Laub	Листва	Листя	Foglie	Yapraklar	Hojas	Folhas	Feuilles	树叶	葉	나뭇잎
BlockSet_LightGrayBricks	Light Gray Bricks											
BlockSet_MARBLE	Marble											
BlockSet_MELON	Melon	Melone	Арбуз	Кавун	Anguria	Karpuz	Sandía	Melancia	Pastèque	西瓜	スイカ	수박
BlockSet_MOSSSTONE	Moss Stone											
BlockSet_MOSSSTONE2	Moss Stone											
BlockSet_MOSSY_BRICK	Mossy Brick											
BlockSet_MYCELIUM_BLOCK	Mycelium											
BlockSet_MalachiteBlock	Malachite Block											
BlockSet_MetalContainer	Metal Container											
BlockSet_NETHERRACK	Netherrack											
BlockSet_NETHER_BRICK	Nether Brick											
BlockSet_NETHER_BRICK_STAIRS	Nether Brick Stairs											
BlockSet_NOTEBLOCK	Note Block											
BlockSet_OBSIDIAN	Obsidian	Obsidian	Обсидиан	Обсидіан	Ossidiana	Obsidyen	Obsidiana	Obsidiana	Obsidienne	黑曜石	黒曜石	흑요석
BlockSet_OBSIDIAN2	Obsidian											
BlockSet_Onyx	Onyx											
BlockSet_PAVING_SANDSTONE	Paving Sandstone											
BlockSet_PAVING_STONE	Paving Stone											
BlockSet_POTATO	Potatoes											
BlockSet_PUMPKIN	Pumpkin	Kürbis	Тыква	Гарбуз	Zucca	Balkabağı	Calabaza	Abóbora	Citrouille	南瓜	カボチャ	호박
BlockSet_REDSTONE_ORE	Redstone Ore											
BlockSet_RED_MUSHROOM	Red Mushroom											
BlockSet_ReliefStone	Relief Stone											
BlockSet_SAND	Sand	Sand	Песок	Пісок	Sabbia	Kum	Arena	Areia	Sable	沙子	砂	모래
BlockSet_SANDSTONE	Sandstone											
BlockSet_SANDSTONE_STAIRS	Sandstone Stairs											
BlockSet_SLAB	Slab											
BlockSet_SNOW	Snow Layer											
BlockSet_SNOW_BLOCK	Snow Block	Schneeblock	Снежный блок	Сніговий блок	Blocco di neve	Kar bloğu	Bloque de nieve	Bloco de neve	Bloc de neige	雪块	雪ブロック	눈 블록
BlockSet_SOULDSAND	Soul Sand											
BlockSet_SPONGE	Sponge											
BlockSet_SPRUCE_LEAVES	Spruce Leaves											
BlockSet_STILL_LAVA	Lava	Lava	Лава	Лава	Lava	Lav	Lava	Lava	Lave	岩浆	溶岩	용암
BlockSet_STILL_WATER	Water	Wasser	Вода	Вода	Acqua	Su	Agua	Água	Eau	水	水	물
BlockSet_STONE	Stone	Stein	Камень	Камінь	Pietra	Taş	Piedra	Pedra	Pierre	石头	石	돌
BlockSet_STONEBRICKMOSSY	Mossy Stone Bricks											
BlockSet_STONEWORK	Stonework											
BlockSet_STONE_BRICK	Stone Brick											
BlockSet_STONE_BRICK_STAIRS	Stone Brick Stairs											
BlockSet_SteelPlate	Steel Plate											
BlockSet_StonePlate	Stone Plate											
BlockSet_StoneTile	Stone Tile											
BlockSet_TILE	Tile											
BlockSet_TNT	TNT	TNT	Динамит	Динаміт	TNT	TNT	Dinamita	Dinamite	TNT	TNT	TNT	TNT
BlockSet_TORCH	Torch	Fackel	Факел	Смолоскип	Torcia	Meşale	Antorcha	Tocha	Torche	火把	松明	횃불
BlockSet_TUMBLEWEED	Tumbleweed											
BlockSet_Tabling	Tabling											
BlockSet_TallGrass	Tall Grass											
BlockSet_WALLPAPER	Wallpaper											
BlockSet_WATER	Water	Wasser	Вода	Вода	Acqua	Su	Agua	Água	Eau	水	水	물
BlockSet_WOOD	Wood	Holz	Древесина	Деревина	Legno	Odun	Madera	Madeira	Bois	原木	原木	나무
BlockSet_WOODEN_BIRCH_PLANKS	Birch Planks											
BlockSet_WOODEN_DOOR	Wooden Door											
BlockSet_WOODEN_DOOR_OPEN	Wooden Door											
BlockSet_WOODEN_PLANKS	Wooden Planks	Holzbretter	Доски	Дошки	Assi di legno	Tahta	Tablones de madera	Tábuas de madeira	Planches	木板	木材	나무 판자
BlockSet_WOODEN_PLANKS_JUNGLE	Jungle Planks											
BlockSet_WOODEN_PLANKS_PINE	Pine Planks											
BlockSet_WOODEN_SPRUCE_PLANKS	Spruce Planks											
BlockSet_WOODEN_TRAP_DOOR	Wooden Trap Door											
BlockSet_WOOD_BIRCH	Birch Wood											
BlockSet_WOOD_JUNGLE	Jungle Wood											
BlockSet_WOOD_OAK	Oak Wood											
BlockSet_WOOD_SPRUCE	Spruce Wood											
BlockSet_WOOD_STAIRS	Wooden Stairs											
BlockSet_WOOL	Wool	Wolle	Шерсть	Вовна	Lana	Yün	Lana	Lã	Laine	羊毛	羊毛	양털
BlockSet_WOOL_BLACK	Black Wool											
BlockSet_WOOL_BLUE	Blue Wool											
BlockSet_WOOL_BROWN	Brown Wool											
BlockSet_WOOL_CYAN	Cyan Wool											
BlockSet_WOOL_GREEN	Green Wool											
BlockSet_WOOL_GREY	Grey Wool											
BlockSet_WOOL_LIGHT_BLUE	Light Blue Wool											
BlockSet_WOOL_LIGHT_GREY	Light Grey Wool											
BlockSet_WOOL_LIME	Lime Wool											
BlockSet_WOOL_MAGENTA	Magenta Wool											
BlockSet_WOOL_ORANGE	Orange Wool											
BlockSet_WOOL_PINK	Pink Wool											
BlockSet_WOOL_PURPLE	Purple Wool											
BlockSet_WOOL_RED	Red Wool											
BlockSet_WOOL_YELLOW	Yellow Wool											
BlockSet_WORKBENCH	Workbench	Werkbank	Верстак	Верстак	Banco da lavoro	Çalışma masası	Mesa de trabajo	Bancada	Établi	工作台	作業台	작업대
CHAT_ChatDisabled	Chat is disabled											
COMMON_CHEST	Chest	Truhe	Сундук	Скриня	Baule	Sandık	Cofre	Baú	Coffre	箱子	チェスト	상자
ChatMessageType.PERMISSION_FOR_AREA	You have no permission to build in this area.											
ChatMessageType.PLAYER_GETS_A_WARNING	{0} gets a warning.											
ChatMessageType.PLAYER_JOINED_ROOM	{0} joined the world.											
ChatMessageType.PLAYER_LEFT_ROOM_MESSAGE	{0} left the world.											
Common.Close	Close	Schließen	Закрыть	Закрити	Chiudi	Kapat	Cerrar	Fechar	Fermer	关闭	閉じる	닫기
Common.Map	Map	Karte	Карта	Мапа	Mappa	Harita	Mapa	Mapa	Carte	地图	マップ	지도
Common.Start	Start	Start	Старт	Старт	Inizia	Başla	Empezar	Iniciar	Commencer	开始	スタート	시작
Common.Teleport	Teleport	Teleportieren	Телепорт	Телепорт	Teletrasporto	Işınlan	Teletransportar	Teletransportar	Téléporter	传送	テレポート	순간이동
Common_CANCEL	Cancel	Abbrechen	Отмена	Скасувати	Annulla	İptal	Cancelar	Cancelar	Annuler	取消	キャンセル	취소
Common_CHANGE	Change	Ändern	Изменить	Змінити	Cambia	Değiştir	Cambiar	Alterar	Modifier	更改	変更	변경
Common_EXPORT	Export	Exportieren	Экспорт	Експорт	Esporta	Dışa aktar	Exportar	Exportar	Exporter	导出	エクスポート	내보내기
Common_Furnace	Furnace	Ofen	Печь	Піч	Fornace	Fırın	Horno	Fornalha	Four	熔炉	かまど	화로
Common_NO	No	Nein	Нет	Ні	No	Hayır	No	Não	Non	否	いいえ	아니요
Common_OK	OK	OK	ОК	ОК	OK	Tamam	Aceptar	OK	OK	确定	OK	확인
Common_Play	Play	Spielen	Играть	Грати	Gioca	Oyna	Jugar	Jogar	Jouer	开始游戏	プレイ	플레이
Common_RECOVER	Recover	Wiederherstellen	Восстановить	Відновити	Recupera	Kurtar	Recuperar	Recuperar	Récupérer	恢复	復元	복구
Common_SEND	Send	Senden	Отправить	Надіслати	Invia	Gönder	Enviar	Enviar	Envoyer	发送	送信	보내기
Common_SEND_AGAIN	Send again	Erneut senden	Отправить снова	Надіслати знову	Invia di nuovo	Tekrar gönder	Enviar de nuevo	Enviar novamente	Renvoyer	重新发送	再送信	다시 보내기
Common_YES	Yes	Ja	Да	Так	Sì	Evet	Sí	Sim	Oui	是	はい	예
Constants.BanMessages.AbuseReported	Your report has been sent. Thank you!											
Constants.BanMessages.BadWords	Please do not use bad words.											
Constants.BanMessages.BadWordsInName	Your name contains bad words. Please choose another one.											
Constants.BanMessages.InappropriateBehavior	You were removed for inappropriate behaviour.											
Constants.DefaultPlayerName	Player											
Constants.DefaultWorldName	My World											
Constants.Errors.BadWord	The text contains a forbidden word.											
Constants.Errors.CreateRoomFailed	The world could not be created.											
Constants.Errors.CreateRoomFailedExist	A world with this name already exists.											
Constants.Errors.CreateRoomFailedNameContainsBadWord	The world name contains a forbidden word.											
Constants.Errors.CreateRoomFailedNameContainsForbiddenCharacters	The world name contains forbidden characters.											
Constants.Errors.CreateRoomFailedNameIsTooLong	The world name is too long.											
Constants.Errors.EnterRoomFailed	Could not enter the world.											
Constants.Errors.EnterRoomFailedWrongPassword	Wrong password.											
Constants.Errors.EnterRoomName	Please enter the world name.											
Constants.Errors.EnterRoomPassword	Please enter the password.											
Constants.Errors.Error	Error	Fehler	Ошибка	Помилка	Errore	Hata	Error	Erro	Erreur	错误	エラー	오류
Constants.Errors.ErrorConnection	Could not connect to the server.	Keine Verbindung zum Server.	Не удалось подключиться к серверу.	Не вдалося підключитися до сервера.	Impossibile connettersi al server.	Sunucuya bağlanılamadı.	No se pudo conectar al servidor.	Não foi possível conectar ao servidor.	Connexion au serveur impossible.	无法连接到服务器。	サーバーに接続できません。	서버에 연결할 수 없습니다.
Constants.Errors.ErrorConnectionLost	The connection to the server was lost.	Die Verbindung zum Server wurde getrennt.	Соединение с сервером потеряно.	З'єднання з сервером втрачено.	Connessione al server persa.	Sunucu bağlantısı koptu.	Se perdió la conexión con el servidor.	A conexão com o servidor foi perdida.	La connexion au serveur a été perdue.	与服务器的连接已断开。	サーバーとの接続が切れました。	서버와의 연결이 끊어졌습니다.
Constants.Errors.ErrorLoginBadWord	Your name contains a forbidden word.											
Constants.Errors.ErrorLoginDeviceIdBlacklisted	This device is blocked.											
Constants.Errors.ErrorLoginDeviceIdBlacklistedFormat	This device is blocked for {0} min {1} s. Reason: {2}											
Constants.Errors.ErrorLoginIpBlacklisted	Your address is blocked.											
Constants.Errors.ErrorLoginIpBlacklistedFormat	Your address is blocked for {0} min {1} s. Reason: {2}											
Constants.Errors.ErrorLoginNameForbidden	This name is not allowed.											
Constants.Errors.ErrorLoginNullPlayerName	Please enter your name.											
Constants.Errors.ErrorLoginTooLong	The name is too long.											
Constants.Errors.ErrorLoginUnknownError	Login failed. Please try again.											
Constants.Errors.InvalidChatMessage	The message cannot be sent.											
Constants.Errors.UploadFileFailed	The upload failed.											
Constants.Messages.ChoosePlayer	Choose a player											
Constants.Messages.CreateWorldInSingleFirst	Create a world in single player first.											
Constants.Messages.CriticalUpdateAvailable	A required update is available. Please update the game to play online.											
Constants.Messages.DeleteRoomConfirm	Delete the world "{0}"?											
Constants.Messages.DoYouLikeWorld	Do you like this world?											
Constants.Messages.EnglishOnly	Please use English letters only.											
Constants.Messages.EnterName	Name											
Constants.Messages.EnterNameLabel	Enter your name											
Constants.Messages.EnterNameMessage	Please enter a name for your player.											
Constants.Messages.EnterPassword	Enter password											
Constants.Messages.EnterPasswordInput	Password											
Constants.Messages.EnterReportDescr	Describe what happened											
Constants.Messages.EnterStoreNameLabel	Enter your name for the store											
Constants.Messages.EnterWorldName	Enter the world name											
Constants.Messages.MemoryWarning	The device is low on memory. The view distance was reduced.											
Constants.Messages.MemoryWarningSurvival	The device is low on memory. The game was saved and the view distance was reduced.											
Constants.Messages.NoMessagesFromPlayer	There are no messages from {0}.											
Constants.Messages.OpenPhotoGallery	Open the photo gallery?											
Constants.Messages.OpenPhotoGalleryDialog	The skin was saved to your pictures.											
Constants.Messages.OpenPhotoGalleryDialog2	Do you want to open the gallery now?											
Constants.Messages.OverwriteRoom	Overwrite											
Constants.Messages.OverwriteRoomConfirm	The world "{0}" already exists. Overwrite it?											
Constants.Messages.RateUsMessage	Do you enjoy {0}? Please rate us on {1}!											
Constants.Messages.ReadOnly	This world is read-only.											
Constants.Messages.RestorePosition	Return to your last position?											
Constants.Messages.SaveWorldProposal	Do you want to save this world?	Möchtest du diese Welt speichern?	Сохранить этот мир?	Зберегти цей світ?	Vuoi salvare questo mondo?	Bu dünyayı kaydetmek istiyor musun?	¿Quieres guardar este mundo?	Deseja salvar este mundo?	Voulez-vous sauvegarder ce monde ?	要保存这个世界吗？	このワールドを保存しますか？	이 월드를 저장하시겠습니까?
Constants.Messages.SaveWorldTitle	Save world	Welt speichern	Сохранить мир	Зберегти світ	Salva il mondo	Dünyayı kaydet	Guardar mundo	Salvar mundo	Sauvegarder le monde	保存世界	ワールドを保存	월드 저장
Constants.Messages.SpecialCharacter	The name must not contain special characters.											
Constants.Messages.Teleport	Teleport											
Constants.Messages.UnauthorizedAccessError	The game has no access to the storage.											
Constants.Messages.UpdateAvailable	A new version of the game is available.											
Constants.Messages.Warning	Warning	Warnung	Внимание	Увага	Attenzione	Uyarı	Aviso	Aviso	Attention	警告	警告	경고
Constants.Messages.WorldIsCorrupted	The world is damaged and cannot be loaded.	Die Welt ist beschädigt und kann nicht geladen werden.	Мир повреждён и не может быть загружен.	Світ пошкоджено, його неможливо завантажити.	Il mondo è danneggiato e non può essere caricato.	Dünya bozuk ve yüklenemiyor.	El mundo está dañado y no se puede cargar.	O mundo está danificado e não pode ser carregado.	Le monde est endommagé et ne peut pas être chargé.	世界已损坏，无法加载。	ワールドが破損していて読み込めません。	월드가 손상되어 불러올 수 없습니다.
Constants.Messages.YouCanOnlySleepAtNight	You can only sleep at night.	Du kannst nur nachts schlafen.	Спать можно только ночью.	Спати можна лише вночі.	Puoi dormire solo di notte.	Sadece geceleri uyuyabilirsin.	Solo puedes dormir de noche.	Você só pode dormir à noite.	Vous ne pouvez dormir que la nuit.	只能在夜间睡觉。	夜にしか眠れません。	밤에만 잘 수 있습니다.
Constants.Messages.YouCantSleepMonstersNearby	You may not rest now, there are monsters nearby.	Du kannst jetzt nicht ruhen, Monster sind in der Nähe.	Сейчас нельзя отдыхать: рядом монстры.	Зараз не можна відпочивати: поруч монстри.	Non puoi riposare ora, ci sono mostri nelle vicinanze.	Şimdi dinlenemezsin, yakında canavarlar var.	No puedes descansar ahora, hay monstruos cerca.	Você não pode descansar agora, há monstros por perto.	Vous ne pouvez pas vous reposer, des monstres rôdent.	附近有怪物，现在不能休息。	近くにモンスターがいるため休めません。	근처에 몬스터가 있어 지금은 쉴 수 없습니다.
Constants.Messages.YourPosition	Your position											
CraftRecipe_107	Iron ingot											
CraftRecipe_108	Gold ingot											
CraftRecipe_109	Stone brick											
CraftRecipe_111	Diamond											
CraftRecipe_123	Wooden door											
CraftRecipe_124	Iron door											
CraftRecipe_125	Bed											
CraftRecipe_127	Wooden hoe											
CraftRecipe_128	Stone hoe											
CraftRecipe_129	Iron hoe											
CraftRecipe_130	Gold hoe											
CraftRecipe_131	Diamond hoe											
CraftRecipe_132	Leather cap											
CraftRecipe_133	Leather tunic											
CraftRecipe_134	Leather pants											
CraftRecipe_135	Leather boots											
CraftRecipe_136	Gold helmet											
CraftRecipe_137	Gold chestplate											
CraftRecipe_138	Gold leggings											
CraftRecipe_139	Gold boots											
CraftRecipe_144	Iron helmet											
CraftRecipe_145	Iron chestplate											
CraftRecipe_146	Iron leggings											
CraftRecipe_147	Iron boots											
CraftRecipe_148	Diamond helmet											
CraftRecipe_149	Diamond chestplate											
CraftRecipe_150	Diamond leggings											
CraftRecipe_151	Diamond boots											
CraftRecipe_155	Wheat											
CraftRecipe_156	Bread											
CraftRecipe_157	Bucket											
CraftRecipe_165	Hay bale											
CraftRecipe_192	Jack o'lantern											
CraftRecipe_193	Pumpkin seeds											
CraftRecipe_199	Cell door											
CraftRecipe_201	Wooden trapdoor											
CraftRecipe_202	Iron trapdoor											
CraftRecipe_205	Fence											
CraftRecipe_206	Bow											
CraftRecipe_207	Arrow											
CraftRecipe_208	Rabbit hide											
CraftRecipe_209	Raw rabbit											
CraftRecipe_212	Flint and steel											
CraftRecipe_213	Raw fish											
CraftRecipe_217	Cooked rabbit											
CraftRecipe_225	Fence gate											
CraftRecipe_229	Bowl											
CraftRecipe_230	Beetroot soup											
CraftRecipe_232	Rabbit stew											
CraftRecipe_234	Cookie											
CraftRecipe_238	Cooked mutton											
CraftRecipe_239	Pumpkin pie											
CraftRecipe_24	Sandstone											
CraftRecipe_241	Cooked clownfish											
CraftRecipe_243	Flint											
CraftRecipe_26	Wooden sword											
CraftRecipe_27	Wooden shovel											
CraftRecipe_28	Wooden pickaxe											
CraftRecipe_29	Wooden axe											
CraftRecipe_30	Stone sword											
CraftRecipe_31	Stone shovel											
CraftRecipe_32	Stone pickaxe											
CraftRecipe_33	Stone axe											
CraftRecipe_34	Iron sword											
CraftRecipe_35	Wool											
CraftRecipe_36	Iron shovel											
CraftRecipe_37	Iron pickaxe											
CraftRecipe_38	Iron axe											
CraftRecipe_39	Gold sword											
CraftRecipe_40	Gold shovel											
CraftRecipe_41	Gold block											
CraftRecipe_42	Iron block											
CraftRecipe_44	Slab											
CraftRecipe_45	Bricks											
CraftRecipe_46	Tnt											
CraftRecipe_5	Wooden planks											
CraftRecipe_50	Gold pickaxe											
CraftRecipe_51	Gold axe											
CraftRecipe_52	Diamond sword											
CraftRecipe_53	Diamond shovel											
CraftRecipe_54	Chest											
CraftRecipe_55	Diamond pickaxe											
CraftRecipe_57	Diamond block											
CraftRecipe_58	Workbench											
CraftRecipe_59	Diamond axe											
CraftRecipe_61	Furnace											
CraftRecipe_63	Stick											
CraftRecipe_71	Shears											
CraftRecipe_76	Ladder											
CraftRecipe_90	Torch											
CreateRoomWnd_BACK	Back	Zurück	Назад	Назад	Indietro	Geri	Atrás	Voltar	Retour	返回	戻る	뒤로
CreateRoomWnd_CREATE_ROOM	Create world											
CreateRoomWnd_ENTER_ROOM_NAME	World name											
CreateRoomWnd_ENTER_ROOM_PASS	Password (optional)											
CreateRoomWnd_SELECT_SAVED_ROOM	Choose a saved world											
CreateRoomWnd_START	Start											
DieWnd_BuyCompass	Buy compass											
DieWnd_CompassHint	The compass shows the way back to the place where you died.											
DieWnd_MainMenu	Main menu	Hauptmenü	Главное меню	Головне меню	Menu principale	Ana menü	Menú principal	Menu principal	Menu principal	主菜单	メインメニュー	메인 메뉴
DieWnd_Respawn	Respawn	Wiederbeleben	Возродиться	Відродитися	Rinasci	Yeniden doğ	Reaparecer	Renascer	Réapparaître	重生	リスポーン	부활
DieWnd_Resurrect	Resurrect ({0})											
DieWnd_YOU_DIED	You died! ({0}, {1})	Du bist gestorben! ({0}, {1})	Вы погибли! ({0}, {1})	Ви загинули! ({0}, {1})	Sei morto! ({0}, {1})	Öldün! ({0}, {1})	¡Has muerto! ({0}, {1})	Você morreu! ({0}, {1})	Vous êtes mort ! ({0}, {1})	你死了！ ({0}, {1})	死んでしまった！ ({0}, {1})	사망했습니다! ({0}, {1})
DieWnd_YOU_DIED_CHILD_VERSION	Game over!											
FREE_COINS_COMMUNITY_MFEN	Join the community											
FREE_COINS_FACEBOOK_INVITE	Invite friends											
FREE_COINS_FACEBOOK_INVITE_DESCRIPTION	Invite your friends and get free coins											
FREE_COINS_FACEBOOK_LIKE	Like us											
FREE_COINS_FACEBOOK_POST	Share a post											
FREE_COINS_GOOGLE_PLUS	Share with friends											
FREE_COINS_INSTAGRAM	Follow us on Instagram											
FREE_COINS_SPONSORED_VIDEO	Watch a video											
FREE_COINS_TWITTER_FOLLOW	Follow us											
FREE_COINS_TWITTER_FOLLOW_DESCRIPTION	Follow us and get free coins											
FREE_COINS_TWITTER_POST	Post a message											
FREE_COINS_YOUTUBE	Watch our channel											
FlyKey	Double tap jump to fly											
FlyKeyStandalone	Press F to fly											
FurnaceRecipe_1	Stone (smelted in a furnace)											
FurnaceRecipe_107	Iron ingot (smelted in a furnace)											
FurnaceRecipe_108	Gold ingot (smelted in a furnace)											
FurnaceRecipe_111	Diamond (smelted in a furnace)											
FurnaceRecipe_126	Coal (smelted in a furnace)											
FurnaceRecipe_162	Cooked chicken (smelted in a furnace)											
FurnaceRecipe_171	Baked potato (smelted in a furnace)											
FurnaceRecipe_20	Glass (smelted in a furnace)											
FurnaceRecipe_72	Steak (smelted in a furnace)											
FurnaceRecipe_74	Cooked porkchop (smelted in a furnace)											
GameMenuWnd_BACK_GAME	Back to game	Zurück zum Spiel	Вернуться в игру	Повернутися до гри	Torna al gioco	Oyuna dön	Volver al juego	Voltar ao jogo	Retour au jeu	返回游戏	ゲームに戻る	게임으로 돌아가기
GameMenuWnd_ClearChat	Clear chat											
GameMenuWnd_GAME_MENU	Game menu	Spielmenü	Меню игры	Меню гри	Menu di gioco	Oyun menüsü	Menú del juego	Menu do jogo	Menu du jeu	游戏菜单	ゲームメニュー	게임 메뉴
GameMenuWnd_PLAYERS_LIST	Players	Spieler	Игроки	Гравці	Giocatori	Oyuncular	Jugadores	Jogadores	Joueurs	玩家	プレイヤー	플레이어
GameMenuWnd_QUIT_TITLE	Save and quit	Speichern und beenden	Сохранить и выйти	Зберегти й вийти	Salva ed esci	Kaydet ve çık	Guardar y salir	Salvar e sair	Sauvegarder et quitter	保存并退出	保存して終了	저장 후 종료
Game_ARMOR	Armour	Rüstung	Броня	Броня	Armatura	Zırh	Armadura	Armadura	Armure	盔甲	防具	갑옷
Game_COMING_SOON	Coming soon											
Game_CRAFT	Craft	Herstellen	Создать	Створити	Crea	Üret	Fabricar	Fabricar	Fabriquer	合成	クラフト	제작
Game_DISLIKE	No	Nein	Нет	Ні	No	Hayır	No	Não	Non	不喜欢	いいえ	아니요
Game_DO_YOU_LIKE	Do you like the game?	Gefällt dir das Spiel?	Вам нравится игра?	Вам подобається гра?	Ti piace il gioco?	Oyunu beğendin mi?	¿Te gusta el juego?	Você gosta do jogo?	Vous aimez le jeu ?	你喜欢这个游戏吗？	このゲームは好きですか？	게임이 마음에 드시나요?
Game_LATER	Later	Später	Позже	Пізніше	Più tardi	Sonra	Más tarde	Mais tarde	Plus tard	以后再说	後で	나중에
Game_LIKE	Yes!	Ja!	Да!	Так!	Sì!	Evet!	¡Sí!	Sim!	Oui !	喜欢！	はい！	네!
Game_REVIEWGAME	Please write a review of the game.											
Game_REVIEWNOW	Review now											
Game_SAVING	Saving...	Wird gespeichert...	Сохранение...	Збереження...	Salvataggio...	Kaydediliyor...	Guardando...	Salvando...	Sauvegarde...	保存中...	保存中...	저장 중...
Gillar	Like											
HUD_BAN_PLAYER	Ban player											
HUD_CHAT	Chat	Chat	Чат	Чат	Chat	Sohbet	Chat	Chat	Chat	聊天	チャット	채팅
HUD_FLY	Fly	Fliegen	Полёт	Політ	Vola	Uç	Volar	Voar	Voler	飞行	飛ぶ	비행
HUD_JUMP	Jump	Springen	Прыжок	Стрибок	Salta	Zıpla	Saltar	Pular	Sauter	跳跃	ジャンプ	점프
HUD_MENU	Menu	Menü	Меню	Меню	Menu	Menü	Menú	Menu	Menu	菜单	メニュー	메뉴
HUD_REPORT_ABUSE	Report abuse											
HUD_WALK	Walk	Gehen	Ходьба	Ходьба	Cammina	Yürü	Caminar	Andar	Marcher	行走	歩く	걷기
HelpWnd_BACK	Back	Zurück	Назад	Назад	Indietro	Geri	Atrás	Voltar	Retour	返回	戻る	뒤로
HelpWnd_CHAT	Chat											
HelpWnd_DONE	Done	Fertig	Готово	Готово	Fatto	Tamam	Hecho	Concluído	Terminé	完成	完了	완료
HelpWnd_FLY_DOWN	Fly down											
HelpWnd_FWD	Forward											
HelpWnd_INVENTORY	Inventory											
HelpWnd_JUMP	Jump											
HelpWnd_LEFT	Left											
HelpWnd_LIST_PLAYERS	List players											
HelpWnd_REPORT_ABUSE	Report abuse											
HelpWnd_RIGHT	Right											
HelpWnd_ScrollDown	Scroll down											
HelpWnd_ScrollUp	Scroll up											
InventoryCreative_CREATIVE_INVENTORY	Creative inventory	Kreativinventar	Творческий инвентарь	Творчий інвентар	Inventario creativo	Yaratıcı envanter	Inventario creativo	Inventário criativo	Inventaire créatif	创造物品栏	クリエイティブインベントリ	크리에이티브 인벤토리
InventorySurvival_SURVIVAL_INVENTORY	Inventory	Inventar	Инвентарь	Інвентар	Inventario	Envanter	Inventario	Inventário	Inventaire	物品栏	インベントリ	인벤토리
ItemSet_ARROW	Arrow	Pfeil	Стрела	Стріла	Freccia	Ok	Flecha	Flecha	Flèche	箭	矢	화살
ItemSet_Apple	Apple	Apfel	Яблоко	Яблуко	Mela	Elma	Manzana	Maçã	Pomme	苹果	リンゴ	사과
ItemSet_BED	Bed	Bett	Кровать	Ліжко	Letto	Yatak	Cama	Cama	Lit	床	ベッド	침대
ItemSet_BLAZE_ROD	Blaze Rod											
ItemSet_BOW	Bow	Bogen	Лук	Лук	Arco	Yay	Arco	Arco	Arc	弓	弓	활
ItemSet_BREAD	Bread	Brot	Хлеб	Хліб	Pane	Ekmek	Pan	Pão	Pain	面包	パン	빵
ItemSet_BUCKET_EMPTY	Bucket	Eimer	Ведро	Відро	Secchio	Kova	Cubo	Balde	Seau	桶	バケツ	양동이
ItemSet_BUCKET_LAVA	Lava Bucket											
ItemSet_BUCKET_MILK	Milk Bucket											
ItemSet_BUCKET_WATER	Water Bucket											
ItemSet_Beetroot	Beetroot											
ItemSet_BeetrootSoup	Beetroot Soup											
ItemSet_Bone	Bone											
ItemSet_Bowl	Bowl											
ItemSet_CELL_DOOR	Cell Door											
ItemSet_COAL	Coal	Kohle	Уголь	Вугілля	Carbone	Kömür	Carbón	Carvão	Charbon	煤炭	石炭	석탄
ItemSet_COOKED_CHICKEN	Cooked Chicken											
ItemSet_COOKED_FISH	Cooked Fish											
ItemSet_COOKED_PORKCHOP	Cooked Porkchop											
ItemSet_COOKED_RABBIT	Cooked Rabbit											
ItemSet_Carrot	Carrot											
ItemSet_ClownFish	Clownfish											
ItemSet_CocoaBeans	Cocoa Beans											
ItemSet_CookedClownFish	Cooked Clownfish											
ItemSet_CookedMutton	Cooked Mutton											
ItemSet_CookedPotato	Baked Potato											
ItemSet_Cookie	Cookie											
ItemSet_DIAMOND_AXE	Diamond Axe											
ItemSet_DIAMOND_BOOTS	Diamond Boots											
ItemSet_DIAMOND_CHEST	Diamond Chestplate											
ItemSet_DIAMOND_HELMET	Diamond Helmet											
ItemSet_DIAMOND_HOE	Diamond Hoe											
ItemSet_DIAMOND_INGOT	Diamond	Diamant	Алмаз	Алмаз	Diamante	Elmas	Diamante	Diamante	Diamant	钻石	ダイヤモンド	다이아몬드
ItemSet_DIAMOND_LEGS	Diamond Leggings											
ItemSet_DIAMOND_PICKAXE	Diamond Pickaxe											
ItemSet_DIAMOND_SHOVEL	Diamond Shovel											
ItemSet_DIAMOND_SWORD	Diamond Sword											
ItemSet_EGG	Egg	Ei	Яйцо	Яйце	Uovo	Yumurta	Huevo	Ovo	Œuf	鸡蛋	卵	달걀
ItemSet_FEATHER	Feather	Feder	Перо	Перо	Piuma	Tüy	Pluma	Pena	Plume	羽毛	羽	깃털
ItemSet_FENCE	Fence											
ItemSet_FENCE_GATE	Fence Gate											
ItemSet_FLINT	Flint											
ItemSet_FLINT_AND_STEEL	Flint and Steel											
ItemSet_GHAST_TEAR	Ghast Tear											
ItemSet_GLOWSTONE_DUST	Glowstone Dust											
ItemSet_GOLDEN_CARROT	Golden Carrot											
ItemSet_GOLD_AXE	Gold Axe											
ItemSet_GOLD_BOOTS	Gold Boots											
ItemSet_GOLD_CHEST	Gold Chestplate											
ItemSet_GOLD_HELMET	Gold Helmet											
ItemSet_GOLD_HOE	Gold Hoe											
ItemSet_GOLD_INGOT	Gold Ingot	Goldbarren	Золотой слиток	Золотий злиток	Lingotto d'oro	Altın külçe	Lingote de oro	Barra de ouro	Lingot d'or	金锭	金インゴット	금 주괴
ItemSet_GOLD_LEGS	Gold Leggings											
ItemSet_GOLD_PICKAXE	Gold Pickaxe											
ItemSet_GOLD_SHOVEL	Gold Shovel											
ItemSet_GOLD_SWORD	Gold Sword											
ItemSet_GUNPOWDER	Gunpowder											
ItemSet_GoldenApple	Golden Apple											
ItemSet_IRON_AXE	Iron Axe											
ItemSet_IRON_BOOTS	Iron Boots											
ItemSet_IRON_CHEST	Iron Chestplate											
ItemSet_IRON_DOOR	Iron Door											
ItemSet_IRON_HELMET	Iron Helmet											
ItemSet_IRON_HOE	Iron Hoe											
ItemSet_IRON_INGOT	Iron Ingot	Eisenbarren	Железный слиток	Залізний злиток	Lingotto di ferro	Demir külçe	Lingote de hierro	Barra de ferro	Lingot de fer	铁锭	鉄インゴット	철 주괴
ItemSet_IRON_LEGS	Iron Leggings											
ItemSet_IRON_PICKAXE	Iron Pickaxe											
ItemSet_IRON_SHOVEL	Iron Shovel											
ItemSet_IRON_SWORD	Iron Sword											
ItemSet_LEATHER	Leather	Leder	Кожа	Шкіра	Cuoio	Deri	Cuero	Couro	Cuir	皮革	革	가죽
ItemSet_LEATHER_BOOTS	Leather Boots											
ItemSet_LEATHER_CHEST	Leather Chestplate											
ItemSet_LEATHER_HELMET	Leather Helmet											
ItemSet_LEATHER_LEGS	Leather Leggings											
ItemSet_MAGMA_CREAM	Magma Cream											
ItemSet_MELON_SEEDS	Melon Seeds											
ItemSet_NETHER_WART	Nether Wart											
ItemSet_PUMPKIN_SEEDS	Pumpkin Seeds											
ItemSet_PoisonousPotato	Poisonous Potato											
ItemSet_Potato	Potato											
ItemSet_PumpkinPie	Pumpkin Pie											
ItemSet_RABBIT_FOOT	Rabbit Foot											
ItemSet_RABBIT_HIDE	Rabbit Hide											
ItemSet_RAW_BEEF	Raw Beef											
ItemSet_RAW_CHICKEN	Raw Chicken											
ItemSet_RAW_FISH	Raw Fish											
ItemSet_RAW_PORKCHOP	Raw Porkchop											
ItemSet_RAW_RABBIT	Raw Rabbit											
ItemSet_ROTTEN_FLESH_ID	Rotten Flesh											
ItemSet_RabbitStew	Rabbit Stew											
ItemSet_RawMutton	Raw Mutton											
ItemSet_SEEDS	Seeds	Samen	Семена	Насіння	Semi	Tohum	Semillas	Sementes	Graines	种子	種	씨앗
ItemSet_SHEARS	Shears	Schere	Ножницы	Ножиці	Cesoie	Makas	Tijeras	Tesoura	Cisailles	剪刀	ハサミ	가위
ItemSet_SLIMEBALL	Slimeball											
ItemSet_STEAK	Steak	Steak	Стейк	Стейк	Bistecca	Biftek	Filete	Bife	Steak	牛排	ステーキ	스테이크
ItemSet_STICK	Stick	Stock	Палка	Палиця	Bastone	Çubuk	Palo	Graveto	Bâton	木棍	棒	막대기
ItemSet_STONE_AXE	Stone Axe											
ItemSet_STONE_HOE	Stone Hoe											
ItemSet_STONE_PICKAXE	Stone Pickaxe											
ItemSet_STONE_SHOVEL	Stone Shovel											
ItemSet_STONE_SWORD	Stone Sword											
ItemSet_Saddle	Saddle											
ItemSet_Silk	String											
ItemSet_SpiderEye	Spider Eye											
ItemSet_Sugar	Sugar											
ItemSet_WHEAT	Wheat	Weizen	Пшеница	Пшениця	Grano	Buğday	Trigo	Trigo	Blé	小麦	小麦	밀
ItemSet_WOOD_AXE	Wooden Axe											
ItemSet_WOOD_DOOR	Wooden Door	Holztür	Деревянная дверь	Дерев'яні двері	Porta di legno	Ahşap kapı	Puerta de madera	Porta de madeira	Porte en bois	木门	木のドア	나무 문
ItemSet_WOOD_HOE	Wooden Hoe											
ItemSet_WOOD_PICKAXE	Wooden Pickaxe											
ItemSet_WOOD_SHOVEL	Wooden Shovel											
ItemSet_WOOD_SWORD	Wooden Sword											
LShift	Left Shift											
LangResources.Errors.TeleportError	Teleport failed: the position is outside the world.											
LangResources.Messages.PleaseEnterWorldName	Please enter a world name.	Bitte gib einen Namen für die Welt ein.	Введите название мира.	Введіть назву світу.	Inserisci un nome per il mondo.	Lütfen bir dünya adı gir.	Introduce un nombre para el mundo.	Digite um nome para o mundo.	Veuillez saisir un nom de monde.	请输入世界名称。	ワールド名を入力してください。	월드 이름을 입력하세요.
LangResources.Messages.TeleportToPlayer	Teleport to player											
LangResources.Messages.TeleportToPlayerInfo	Choose a player to teleport to.											
MainMenu_ADVERTISEMENT	Advertisement	Werbung	Реклама	Реклама	Pubblicità	Reklam	Publicidad	Publicidade	Publicité	广告	広告	광고
MainMenu_COMPRESSING	Compressing...											
MainMenu_Classical_PC	Classic PC controls											
MainMenu_DELETEWORLD	Delete world	Welt löschen	Удалить мир	Видалити світ	Elimina mondo	Dünyayı sil	Borrar mundo	Excluir mundo	Supprimer le monde	删除世界	ワールドを削除	월드 삭제
MainMenu_DOWNLOAD	Download	Herunterladen	Скачать	Завантажити	Scarica	İndir	Descargar	Baixar	Télécharger	下载	ダウンロード	다운로드
MainMenu_DOWNLOADING	Downloading	Wird heruntergeladen	Скачивание	Завантаження	Download in corso	İndiriliyor	Descargando	Baixando	Téléchargement	下载中	ダウンロード中	다운로드 중
MainMenu_Donotaskagain	Do not ask again											
MainMenu_EXPORT_SKIN	Export skin											
MainMenu_EXTRACTING	Extracting											
MainMenu_INFORMATION	Information	Information	Информация	Інформація	Informazioni	Bilgi	Información	Informação	Information	信息	情報	정보
MainMenu_LOADING	Loading	Wird geladen	Загрузка	Завантаження	Caricamento	Yükleniyor	Cargando	Carregando	Chargement	加载中	読み込み中	불러오는 중
MainMenu_MORE	More	Mehr	Ещё	Більше	Altro	Daha fazla	Más	Mais	Plus	更多	もっと見る	더 보기
MainMenu_MULTIPLAYER	Multiplayer	Mehrspieler	Сетевая игра	Мережева гра	Multigiocatore	Çok oyunculu	Multijugador	Multijogador	Multijoueur	多人游戏	マルチプレイ	멀티 플레이
MainMenu_NEWGAME	New game	Neues Spiel	Новая игра	Нова гра	Nuova partita	Yeni oyun	Nueva partida	Novo jogo	Nouvelle partie	新游戏	新しいゲーム	새 게임
MainMenu_OPTIONS	Options	Optionen	Настройки	Налаштування	Opzioni	Ayarlar	Opciones	Opções	Options	选项	オプション	옵션
MainMenu_PRIVACY_POLICY	Privacy policy	Datenschutzerklärung	Конфиденциальность	Конфіденційність	Informativa privacy	Gizlilik politikası	Política de privacidad	Política de privacidade	Confidentialité	隐私政策	プライバシーポリシー	개인정보 처리방침
MainMenu_QUIT	Quit	Beenden	Выход	Вихід	Esci	Çıkış	Salir	Sair	Quitter	退出	終了	종료
MainMenu_RATE	Rate	Bewerten	Оценить	Оцінити	Valuta	Puan ver	Valorar	Avaliar	Noter	评分	評価する	평가하기
MainMenu_ROOMNAME	World name											
MainMenu_SEARCH	Search	Suchen	Поиск	Пошук	Cerca	Ara	Buscar	Procurar	Rechercher	搜索	検索	검색
MainMenu_SINGLEPLAYER	Single player	Einzelspieler	Одиночная игра	Одиночна гра	Giocatore singolo	Tek oyunculu	Un jugador	Um jogador	Solo	单人游戏	シングルプレイ	싱글 플레이
MainMenu_SKIN	Skin	Skin	Скин	Скін	Skin	Kostüm	Aspecto	Skin	Skin	皮肤	スキン	스킨
MainMenu_SURVIVAL_COMING_SOON	Survival mode is coming soon											
MainMenu_SURVIVAL_MULTIPLAYER	Survival multiplayer	Survival-Mehrspieler	Сетевое выживание	Мережеве виживання	Sopravvivenza online	Çevrimiçi hayatta kalma	Supervivencia online	Sobrevivência online	Survie multijoueur	多人生存	マルチプレイ サバイバル	멀티플레이 서바이벌
MainMenu_TouchSurface	Touch controls											
MainMenu_UPDATE_AVAILABLE	Update available	Update verfügbar	Доступно обновление	Доступне оновлення	Aggiornamento disponibile	Güncelleme mevcut	Actualización disponible	Atualização disponível	Mise à jour disponible	有可用更新	アップデートがあります	업데이트 가능
MainMenu_UPLOADING	Uploading...	Wird hochgeladen...	Загрузка на сервер...	Вивантаження...	Caricamento online...	Yükleniyor...	Subiendo...	Enviando...	Envoi...	上传中...	アップロード中...	업로드 중...
MainMenu_VERSION	Version	Version	Версия	Версія	Versione	Sürüm	Versión	Versão	Version	版本	バージョン	버전
MainMenu_WANTEXIT	Do you want to quit?	Möchtest du das Spiel beenden?	Выйти из игры?	Вийти з гри?	Vuoi uscire?	Çıkmak istiyor musun?	¿Quieres salir?	Deseja sair?	Voulez-vous quitter ?	确定要退出吗？	終了しますか？	종료하시겠습니까?
MainMenu_WORLDNAME	World name	Name der Welt	Название мира	Назва світу	Nome del mondo	Dünya adı	Nombre del mundo	Nome do mundo	Nom du monde	世界名称	ワールド名	월드 이름
MainMenu_WindowsStoreInputType	Input type											
MapGenerator_BUILDING_WORLD	Building the world	Welt wird gebaut	Строим мир	Будуємо світ	Costruzione del mondo	Dünya inşa ediliyor	Construyendo el mundo	Construindo o mundo	Construction du monde	正在构建世界	ワールドを構築中	월드 만드는 중
MapGenerator_FINISHING	Finishing	Fertigstellen	Завершение	Завершення	Completamento	Bitiriliyor	Terminando	Finalizando	Finalisation	即将完成	仕上げ中	마무리 중
MapGenerator_GENERATING_BOUNDS	Generating bounds	Grenzen werden erzeugt	Создаём границы	Створюємо межі	Generazione dei confini	Sınırlar oluşturuluyor	Generando límites	Gerando limites	Génération des limites	正在生成边界	境界を生成中	경계 생성 중
MapGenerator_GENERATING_TERRAIN	Generating terrain	Gelände wird erzeugt	Создаём ландшафт	Створюємо ландшафт	Generazione del terreno	Arazi oluşturuluyor	Generando terreno	Gerando terreno	Génération du terrain	正在生成地形	地形を生成中	지형 생성 중
MapGenerator_GENERATING_TREES	Planting trees	Bäume werden gepflanzt	Сажаем деревья	Садимо дерева	Piantiamo alberi	Ağaçlar dikiliyor	Plantando árboles	Plantando árvores	Plantation des arbres	正在种树	木を植えています	나무 심는 중
MemoryController_Crashed	The game closed unexpectedly last time											
MemoryController_Reducing	To use less memory the view distance was lowered from {0} to {1}. You can change it in the options.											
MultiPlayerWnd_NO_ROOMS	No rooms yet											
MultiPlayerWnd_ONLINE_USERS	Players online											
MultiPlayerWnd_RATING	Rating											
MultiPlayerWnd_READONLY	Read-only											
MultiPlayerWnd_REFRESH	Refresh											
MultiPlayerWnd_SEARCH	Search											
MultiPlayerWnd_UPLOAD	Upload											
MultiplayerGame_ENABLE_CHAT	Enable chat											
MultiplayerGame_ENEMY	Enemy											
MultiplayerGame_ENTER_MESSAGE	Enter a message											
MultiplayerGame_WARNING	Warning											
MultiplayerGame_YOUR_MESSAGE	Your message											
NewGameWnd_CREATIVE	Creative	Kreativ	Творческий	Творчий	Creativa	Yaratıcı	Creativo	Criativo	Créatif	创造	クリエイティブ	크리에이티브
NewGameWnd_FLATMAP	Flat map	Flache Welt	Плоский мир	Плаский світ	Mondo piatto	Düz dünya	Mundo plano	Mundo plano	Monde plat	平坦地图	フラットマップ	평평한 맵
NewGameWnd_NORMAL	Normal	Normal	Обычный	Звичайний	Normale	Normal	Normal	Normal	Normal	普通	ノーマル	보통
NewGameWnd_PEACEFUL	Peaceful	Friedlich	Мирный	Мирний	Pacifica	Barışçıl	Pacífico	Pacífico	Paisible	和平	ピース	평화로움
NewGameWnd_PREDEFINED_MAP	Ready-made map	Fertige Welt	Готовый мир	Готовий світ	Mondo pronto	Hazır dünya	Mundo predefinido	Mundo pronto	Monde prédéfini	预设地图	既成マップ	준비된 맵
NewGameWnd_RANDOM_MAP	Random map	Zufällige Welt	Случайный мир	Випадковий світ	Mondo casuale	Rastgele dünya	Mundo aleatorio	Mundo aleatório	Monde aléatoire	随机地图	ランダムマップ	무작위 맵
NewGameWnd_SURVIVAL	Survival	Überleben	Выживание	Виживання	Sopravvivenza	Hayatta kalma	Supervivencia	Sobrevivência	Survie	生存	サバイバル	서바이벌
OnlineHelpWnd_Facebook	Facebook											
OnlineHelpWnd_Forum	Forum	Forum	Форум	Форум	Forum	Forum	Foro	Fórum	Forum	论坛	フォーラム	포럼
OnlineHelpWnd_Support	Support	Support	Поддержка	Підтримка	Assistenza	Destek	Soporte	Suporte	Assistance	支持	サポート	지원
OnlineHelpWnd_Twitter	Twitter											
OnlineHelpWnd_Updates	Updates	Updates	Обновления	Оновлення	Aggiornamenti	Güncellemeler	Actualizaciones	Atualizações	Mises à jour	更新	アップデート	업데이트
OnlineHelpWnd_Videos	Videos	Videos	Видео	Відео	Video	Videolar	Vídeos	Vídeos	Vidéos	视频	動画	동영상
OnlineHelpWnd_WebSite	Web site	Website	Сайт	Сайт	Sito web	Web sitesi	Sitio web	Site	Site web	网站	ウェブサイト	웹사이트
OnlineHelpWnd_Wiki	Wiki	Wiki	Вики	Вікі	Wiki	Viki	Wiki	Wiki	Wiki	维基	Wiki	위키
OptionWndItem_DISABLED	Off	Aus	Выкл	Вимк	No	Kapalı	No	Não	Non	关	オフ	끄기
OptionWndItem_ENABLED	On	An	Вкл	Увімк	Sì	Açık	Sí	Sim	Oui	开	オン	켜기
OptionsWnd_AutoJump	Auto jump	Automatisch springen	Автопрыжок	Автострибок	Salto automatico	Otomatik zıplama	Salto automático	Pulo automático	Saut automatique	自动跳跃	オートジャンプ	자동 점프
OptionsWnd_CHAT	Chat	Chat	Чат	Чат	Chat	Sohbet	Chat	Chat	Chat	聊天	チャット	채팅
OptionsWnd_CHUNK_LOAD_RADIUS	View distance	Sichtweite	Дальность прорисовки	Дальність огляду	Distanza visiva	Görüş mesafesi	Distancia de visión	Distância de visão	Distance d'affichage	视距	描画距離	시야 거리
OptionsWnd_CONTROL	Controls	Steuerung	Управление	Керування	Controlli	Kontroller	Controles	Controles	Commandes	控制	操作	조작
OptionsWnd_DarkAreaBrightness	Brightness of dark areas											
OptionsWnd_ENABLE_SOUND	Sound	Ton	Звук	Звук	Suono	Ses	Sonido	Som	Son	声音	サウンド	소리
OptionsWnd_EnableClouds	Clouds	Wolken	Облака	Хмари	Nuvole	Bulutlar	Nubes	Nuvens	Nuages	云	雲	구름
OptionsWnd_GRAPHICS	Graphics	Grafik	Графика	Графіка	Grafica	Grafik	Gráficos	Gráficos	Graphismes	图像	グラフィック	그래픽
OptionsWnd_HELP	Help	Hilfe	Помощь	Допомога	Aiuto	Yardım	Ayuda	Ajuda	Aide	帮助	ヘルプ	도움말
OptionsWnd_HideMovePad	Hide move pad											
OptionsWnd_HorizontalMovement	Horizontal movement											
OptionsWnd_INVERTY	Invert Y axis	Y-Achse umkehren	Инвертировать ось Y	Інвертувати вісь Y	Inverti asse Y	Y eksenini ters çevir	Invertir eje Y	Inverter eixo Y	Inverser l'axe Y	反转Y轴	Y軸を反転	Y축 반전
OptionsWnd_LEFTHANDED	Left-handed											
OptionsWnd_LockScreenOrientation	Lock screen orientation											
OptionsWnd_MULTIPLAYER	Multiplayer	Mehrspieler	Сетевая игра	Мережева гра	Multigiocatore	Çok oyunculu	Multijugador	Multijogador	Multijoueur	多人游戏	マルチプレイ	멀티 플레이
OptionsWnd_OPTIONS	Options	Optionen	Настройки	Налаштування	Opzioni	Ayarlar	Opciones	Opções	Options	选项	オプション	옵션
OptionsWnd_SKIN	Skin	Skin	Скин	Скін	Skin	Kostüm	Aspecto	Skin	Skin	皮肤	スキン	스킨
OptionsWnd_SLITCONTROLS	Split controls											
OptionsWnd_USERNAME	Player name	Spielername	Имя игрока	Ім'я гравця	Nome giocatore	Oyuncu adı	Nombre de jugador	Nome do jogador	Nom du joueur	玩家名称	プレイヤー名	플레이어 이름
ParentaControl_CHANGE_EMAIL	Change e-mail											
ParentaControl_CHANGE_PASSWORD	Change password											
ParentaControl_CHECK_EMAIL_AND_SEND	Check the e-mail address and send the code											
ParentaControl_EMAIL_BODY	Your parental control reset code is: {0}											
ParentaControl_EMAIL_SUBJECT	{0}: parental control											
ParentaControl_ENTER_EMAIL_MSG	Enter the parent's e-mail address											
ParentaControl_ENTER_NEW_EMAIL_MSG	Enter the new e-mail address											
ParentaControl_ENTER_NEW_PASSWORD_MSG	Enter the new password											
ParentaControl_ENTER_PASSWORD_MSG	Enter the password											
ParentaControl_FORGOT_YOUR_PASSWORD	Forgot your password?											
ParentaControl_INCORRECT_EMAIL	The e-mail address is not valid.											
ParentaControl_PARENTAL_CONTROL	Parental control											
ParentaControl_PASSWORD_TOO_SHORT	The password is too short.											
ParentaControl_SEND_CONFIRM_CODE	Send confirmation code											
ParentaControl_SEND_PASSWORD	Send a reset code by e-mail											
ParentaControl_SET_PASSWORD_MSG	Set a password to protect the settings											
ParentaControl_WRONG_PASSWORD	Wrong password.											
ParentalControl_CONFIRAMTION_CODE	Your confirmation code is: {0}											
ParentalControl_CONFIRM_PASSWORD	Confirm the password											
ParentalControl_CONFIRM_PASSWORD_ERROR	The passwords do not match.											
ParentalControl_CONFIRM_YOUR_EMAIL	Confirm your e-mail address											
ParentalControl_EMPTY_EMAIL	Please enter an e-mail address.											
ParentalControl_ENTER_CONFIRM_CODE	Enter the confirmation code											
ParentalControl_ENTER_RESET_CODE	Enter the reset code from the e-mail											
ParentalControl_SEND_FAILED	The e-mail could not be sent. Please try again later.											
ParentalControl_TRY_LATER	Too many wrong passwords. Please wait a minute.											
ParentalControl_WRONG_CONFIRM_CODE	Wrong confirmation code.											
PlayersListWnd_MESSAGE	Message											
PlayersListWnd_Players	Players											
PlayersListWnd_YOU	You											
PopupMessageType.ABUSE_AND_REMOVED	{0} was reported and removed for {1} min.											
PopupMessageType.ABUSE_TEXT_IS_TOO_LONG	The report text is too long.											
PopupMessageType.ABUSE_TOO_OFTEN	You report too often. Please wait.											
PopupMessageType.PLAYER_WILL_BE_BANNED	The player will be banned for {0} min.											
PopupMessageType.REPORTED_ABUSE	Your report on {0} was sent.											
Potion_Hunger	Hunger											
Potion_Poison	Poison											
RESOURCES_DIAMOND_BIG_PACK	Big pack: [X] diamonds											
RESOURCES_DIAMOND_SMALL_PACK	Small pack: [X] diamonds											
RESOURCES_GOLD_BIG_PACK	Big pack: [X] gold ingots											
RESOURCES_GOLD_BIG_PACK_DESCRIPTION	A big pack of gold ingots											
RESOURCES_GOLD_SMALL_PACK	Small pack: [X] gold ingots											
RESOURCES_GOLD_SMALL_PACK_DESCRIPTION	A small pack of gold ingots											
Record_in_progress	Recording...											
ReportAbuseWnd_ENTER_ABUSE	Describe the abuse											
ReportAbuseWnd_SELECT_USER	Select a player											
ReportAbuseWnd_SEND	Send											
RoomListItem_RATING	Players: {0}/{1}  Rating: {2}											
SKIN_Adventurer	Adventurer											
SKIN_Alien	Alien											
SKIN_Alyssa	Alyssa											
SKIN_Angel	Angel											
SKIN_Annet	Annet											
SKIN_Archer	Archer											
SKIN_Assassin	Assassin											
SKIN_Astronaut	Astronaut											
SKIN_Athena	Athena											
SKIN_AthleticArtist	Athletic Artist											
SKIN_Aunt	Aunt											
SKIN_Baby	Baby											
SKIN_Ballplayer	Ballplayer											
SKIN_BaseballPlayerGirl	Baseball Player Girl											
SKIN_Basilisk	Basilisk											
SKIN_Bat	Bat											
SKIN_Bear	Bear											
SKIN_Beast	Beast											
SKIN_Bee	Bee											
SKIN_Ben	Ben											
SKIN_Blaire	Blaire											
SKIN_Bob	Bob											
SKIN_Boxer	Boxer											
SKIN_BoxerGirl	Boxer Girl											
SKIN_Bride	Bride											
SKIN_Brother	Brother											
SKIN_BrotherInLaw	BrotherInLaw											
SKIN_Bruin	Bruin											
SKIN_Captain	Captain											
SKIN_Carol	Carol											
SKIN_Cat	Cat											
SKIN_CatGirl	Cat Girl											
SKIN_Cerberus	Cerberus											
SKIN_Cheerleader	Cheerleader											
SKIN_Chimera	Chimera											
SKIN_Chupacabra	Chupacabra											
SKIN_Cookie	Cookie											
SKIN_Cousin	Cousin											
SKIN_Crooner	Crooner											
SKIN_Crusader	Crusader											
SKIN_Cthulhu	Cthulhu											
SKIN_CyberGirl	Cyber Girl											
SKIN_Cyclops	Cyclops											
SKIN_DarkLord	Dark Lord											
SKIN_Daughter	Daughter											
SKIN_Deer	Deer											
SKIN_Dj	Dj											
SKIN_Echidna	Echidna											
SKIN_Ecologist	Ecologist											
SKIN_ElectricGirl	Electric Girl											
SKIN_Elf	Elf											
SKIN_ElfBoy	Elf Boy											
SKIN_ElfGirl	Elf Girl											
SKIN_Elis	Elis											
SKIN_Elizabeth	Elizabeth											
SKIN_Emma	Emma											
SKIN_Engineer	Engineer											
SKIN_Farmer	Farmer											
SKIN_FatalGirl	Fatal Girl											
SKIN_Father	Father											
SKIN_Fighter	Fighter											
SKIN_Flash	Flash											
SKIN_Footballer	Footballer											
SKIN_Frankenstein	Frankenstein											
SKIN_Gabriella	Gabriella											
SKIN_Gangster	Gangster											
SKIN_Gargoyle	Gargoyle											
SKIN_Garland	Garland											
SKIN_George	George											
SKIN_Gift	Gift											
SKIN_GirlFootballPlayer	Girl Football Player											
SKIN_GirlKnight	Girl Knight											
SKIN_Gnoll	Gnoll											
SKIN_Golfer	Golfer											
SKIN_Gorgon	Gorgon											
SKIN_Granddaughter	Granddaughter											
SKIN_Grandfather	Grandfather											
SKIN_Grandmother	Grandmother											
SKIN_Grandson	Grandson											
SKIN_GreenMan	Green Man											
SKIN_Gremlin	Gremlin											
SKIN_Groom	Groom											
SKIN_Guard	Guard											
SKIN_Gwen	Gwen											
SKIN_Hammer	Hammer											
SKIN_HockeyPlayer	Hockey Player											
SKIN_Hunter	Hunter											
SKIN_HunterGirl	Hunter Girl											
SKIN_Huntress	Huntress											
SKIN_Husband	Husband											
SKIN_Hydra	Hydra											
SKIN_IceCube	Ice Cube											
SKIN_IceLady	Ice Lady											
SKIN_Jack	Jack											
SKIN_JackTheFear	Jack The Fear											
SKIN_Jacob	Jacob											
SKIN_Jane	Jane											
SKIN_Jean	Jean											
SKIN_Jess	Jess											
SKIN_JingleBells	Jingle Bells											
SKIN_Jones	Jones											
SKIN_KarateGirl	Karate Girl											
SKIN_KarateGuy	Karate Guy											
SKIN_Katherine	Katherine											
SKIN_Kenny	Kenny											
SKIN_King	King											
SKIN_KingKong	King Kong											
SKIN_Knight	Knight											
SKIN_Kraken	Kraken											
SKIN_Lara	Lara											
SKIN_Lisa	Lisa											
SKIN_LochNessMonster	Loch Ness Monster											
SKIN_Lora	Lora											
SKIN_MJ	MJ											
SKIN_Mage	Mage											
SKIN_MagmaGolem	Magma Golem											
SKIN_Magnetic	Magnetic											
SKIN_MarioGirl	Mario Girl											
SKIN_MartialArtist	Martial Artist											
SKIN_MedievalGirl	Medieval Girl											
SKIN_Melisa	Melisa											
SKIN_Mia	Mia											
SKIN_Mila	Mila											
SKIN_Minotaur	Minotaur											
SKIN_Mother	Mother											
SKIN_Mousy	Mousy											
SKIN_MrCat	Mr Cat											
SKIN_Mummy	Mummy											
SKIN_Mutant	Mutant											
SKIN_NFLPlayer	NFL Player											
SKIN_Naga	Naga											
SKIN_Nephew	Nephew											
SKIN_Niece	Niece											
SKIN_PaladinGirl	Paladin Girl											
SKIN_ParkourGuy	Parkour Guy											
SKIN_PeasantGirl	Peasant Girl											
SKIN_Penguin	Penguin											
SKIN_PenguinGirl	Penguin Girl											
SKIN_PhoenixGirl	Phoenix Girl											
SKIN_Princess	Princess											
SKIN_Prophet	Prophet											
SKIN_Pumpkin	Pumpkin											
SKIN_Queen	Queen											
SKIN_RacerGirl	Racer Girl											
SKIN_RainbowGirl	Rainbow Girl											
SKIN_Ranger	Ranger											
SKIN_RangerGirl	Ranger Girl											
SKIN_Rapper	Rapper											
SKIN_RedDragon	Red Dragon											
SKIN_Reptilians	Reptilians											
SKIN_Rikato	Rikato											
SKIN_RobberGirl	Robber Girl											
SKIN_Rock	Rock											
SKIN_SKINPACK	A pack of 24 skins											
SKIN_Santa	Santa											
SKIN_Sara	Sara											
SKIN_Savannah	Savannah											
SKIN_Scorpion	Scorpion											
SKIN_SharpBlade	Sharp Blade											
SKIN_Sister	Sister											
SKIN_SisterInLaw	SisterInLaw											
SKIN_Skateboarder	Skateboarder											
SKIN_SkaterGirl	Skater Girl											
SKIN_SkinDiver	Skin Diver											
SKIN_Slayer	Slayer											
SKIN_Sledgehammer	Sledgehammer											
SKIN_Snook	Snook											
SKIN_SnowMaiden	Snow Maiden											
SKIN_SnowboardGirl	Snowboard Girl											
SKIN_Snowboarder	Snowboarder											
SKIN_Snowflake	Snowflake											
SKIN_Snowman	Snowman											
SKIN_SoccerGirlPlayer	Soccer Girl Player											
SKIN_Soldier	Soldier											
SKIN_Son	Son											
SKIN_Sorcerer	Sorcerer											
SKIN_Sorceress	Sorceress											
SKIN_Spartan	Spartan											
SKIN_SpeedRacer	Speed Racer											
SKIN_Spiderboy	Spiderboy											
SKIN_Spike	Spike											
SKIN_Steelman	Steelman											
SKIN_StepBrother	Step Brother											
SKIN_StepSister	Step Sister											
SKIN_Stereo	Stereo											
SKIN_Stewardess	Stewardess											
SKIN_SuperHedgehog	Super Hedgehog											
SKIN_Susan	Susan											
SKIN_Swordsman	Swordsman											
SKIN_Teenager	Teenager											
SKIN_Templar	Templar											
SKIN_Thief	Thief											
SKIN_Tina	Tina											
SKIN_Tortoise	Tortoise											
SKIN_Toxin	Toxin											
SKIN_TronGirl	Tron Girl											
SKIN_Uncle	Uncle											
SKIN_Villainess	Villainess											
SKIN_VolleyballPlayer	Volleyball Player											
SKIN_Warlord	Warlord											
SKIN_Warrior	Warrior											
SKIN_Werewolf	Werewolf											
SKIN_Whishmaster	Whishmaster											
SKIN_Wife	Wife											
SKIN_WinterPenguin	Winter Penguin											
SKIN_WinterSanta	Winter Santa											
SKIN_Witch	Witch											
SKIN_Wookiemechanic	Wookie mechanic											
SKIN_XmasBear	Xmas Bear											
SKIN_XmasCandy	Xmas Candy											
SKIN_XmasPine	Xmas Pine											
SKIN_XmasSnowman	Xmas Snowman											
SKIN_XmasSock	Xmas Sock											
SKIN_XmasThief	Xmas Thief											
SKIN_XmasToy	Xmas Toy											
SKIN_XmasTree	Xmas Tree											
SKIN_Yeti	Yeti											
SKIN_Zues	Zues											
SKIN_caroline	Caroline											
SKIN_cartoon	Cartoon pack											
SKIN_christmas	Christmas pack											
SKIN_cop	Cop											
SKIN_default	Default pack											
SKIN_diana	Diana											
SKIN_eagleeye	Eagleeye											
SKIN_emily	Emily											
SKIN_family	Family pack											
SKIN_fireman	Fireman											
SKIN_futuristic	Futuristic pack											
SKIN_jennifer	Jennifer											
SKIN_jessica	Jessica											
SKIN_king	King											
SKIN_lily	Lily											
SKIN_marvel	Marvel pack											
SKIN_mary	Mary											
SKIN_medieval	Medieval pack											
SKIN_military	Military											
SKIN_misc	Misc pack											
SKIN_monsters	Monsters pack											
SKIN_pirate	Pirate											
SKIN_queen	Queen											
SKIN_rachel	Rachel											
SKIN_red	Red											
SKIN_robo	Robo											
SKIN_sensei	Sensei											
SKIN_sport	Sport pack											
SKIN_tux	Tux											
SKIN_vampire	Vampire											
SKIN_vanessa	Vanessa											
SKIN_victoria	Victoria											
SKIN_zombie	Zombie											
SearchWnd_NORESULTS	Nothing found											
SearchWnd_SEARCH_RESULTS	Search results											
SinglePlayerWnd_BACK	Back	Zurück	Назад	Назад	Indietro	Geri	Atrás	Voltar	Retour	返回	戻る	뒤로
SinglePlayerWnd_CREATE	Create	Erstellen	Создать	Створити	Crea	Oluştur	Crear	Criar	Créer	创建	作成	만들기
SinglePlayerWnd_DELETE	Delete	Löschen	Удалить	Видалити	Elimina	Sil	Borrar	Excluir	Supprimer	删除	削除	삭제
SinglePlayerWnd_NO_WORLDS	No worlds yet. Press Create to make one.											
SinglePlayerWnd_TITLE	Single player	Einzelspieler	Одиночная игра	Одиночна гра	Giocatore singolo	Tek oyunculu	Un jugador	Um jogador	Solo	单人游戏	シングルプレイ	싱글 플레이
SinglePlayerWnd_UPLOAD_ONLINE	Upload online											
SkinExport_BUTTON	Export skin											
SkinExport_MESSAGE	Save the current skin as a picture in your photo gallery?											
SkinExport_TITLE	Export skin											
SkinListWnd_BuySkinPack	Buy skin pack											
SkinListWnd_EXPORT_MESSAGE	Save the skin you wear as a picture?											
SkinListWnd_EXPORT_TITLE	Export skin											
Space	Space											
Stop_record	Stop recording											
Store_BUY	Buy	Kaufen	Купить	Купити	Compra	Satın al	Comprar	Comprar	Acheter	购买	購入	구매
Store_BUY_COINS	Buy coins											
Store_BUY_MORE	Buy more											
Store_BUY_MORE_COINS	Buy more coins											
Store_CHECK_TWITTER_FAILED_MESSAGE	Could not check the post. Please try again later.											
Store_CHECK_TWITTER_FOLLOW_FAILED_MESSAGE	Could not check that you follow us. Please try again later.											
Store_CHECK_TWITTER_MESSAGE	Checking...											
Store_COINS	Coins	Münzen	Монеты	Монети	Monete	Jeton	Monedas	Moedas	Pièces	金币	コイン	코인
Store_COMPASS	Compass											
Store_COMPASS_DESCRIPTION	Shows the way to the place where you died											
Store_CoinsTitle	Coins											
Store_FREE	{0}% free											
Store_FreeTitle	Free coins											
Store_GAME_CENTER_LOGIN	Sign in to the games service											
Store_GET_FREE_COINS	Get free coins											
Store_LINK_NOT_OPENED	The link could not be opened. Open it in a browser yourself:\n{0}	Der Link konnte nicht geöffnet werden. Öffne ihn selbst in einem Browser:\n{0}	Не удалось открыть ссылку. Откройте её в браузере сами:\n{0}	Не вдалося відкрити посилання. Відкрийте його в браузері самостійно:\n{0}	Impossibile aprire il link. Aprilo tu in un browser:\n{0}	Bağlantı açılamadı. Kendin bir tarayıcıda aç:\n{0}	No se pudo abrir el enlace. Ábrelo tú mismo en un navegador:\n{0}	Não foi possível abrir o link. Abra-o você mesmo em um navegador:\n{0}	Le lien n'a pas pu être ouvert. Ouvrez-le vous-même dans un navigateur :\n{0}	无法打开链接。请自行在浏览器中打开：\n{0}	リンクを開けませんでした。ブラウザで開いてください：\n{0}	링크를 열 수 없습니다. 브라우저에서 직접 여세요:\n{0}
Store_LOGIN	Sign in	Anmelden	Войти	Увійти	Accedi	Giriş yap	Iniciar sesión	Entrar	Se connecter	登录	サインイン	로그인
Store_NOT_ENOUGHT_COINS_HINT	Buy more coins or get them for free.											
Store_NOT_ENOUGHT_COINS_TITLE	Not enough coins											
Store_NOT_ENOUGHT_RESURRECTIONS_HINT	Buy resurrections in the store.											
Store_NOT_ENOUGHT_RESURRECTIONS_TITLE	No resurrections left											
Store_NeedXCoins	You need {0} coins											
Store_PURCHASE_FAILED_HINT	Please try again later.											
Store_PURCHASE_FAILED_TITLE	The purchase failed											
Store_REWARDED_VIDEO_PROBLEM_TITLE	No video is available right now											
Store_RemoveAds	Remove ads											
Store_RemoveAds_DESCRIPTION	Play without advertisements											
Store_Resurrections	[X] resurrections											
Store_Resurrections_DESCRIPTION	Come back to life where you died, with all your things											
Store_SKIP	Skip	Überspringen	Пропустить	Пропустити	Salta	Geç	Omitir	Pular	Passer	跳过	スキップ	건너뛰기
Store_TRY_AGAIN_LATER	Please try again later.											
Store_Title	Store	Shop	Магазин	Магазин	Negozio	Mağaza	Tienda	Loja	Boutique	商店	ストア	상점
TeleportWnd.EditCoordinates	Edit coordinates											
TexturePack_CLASSIC	Classic											
TexturePack_CURRENT	Current											
TexturePack_Label	Texture pack											
TexturePack_MEDIEVAL	Medieval											
TexturePack_MODERN	Modern											
TexturePack_TECHNOLOGY	Technology											
Tips.TTL1	Tip: hold your finger on a block to dig it.											
Tips.TTL2	Tip: tap a block to build next to it.											
Tips.TTL3	Tip: craft a workbench to make tools.											
Tips.TTL4	Tip: monsters come out at night. Build a shelter!											
Tips.TTL5	Tip: sleep in a bed to skip the night.											
Tips.TTL6	Tip: cook raw food in a furnace.											
Tips.TTL7	Tip: torches keep monsters away.											
Tips.TTL8	Tip: eat to restore your health.											
Tips.TTL9	Tip: dig deep to find iron, gold and diamonds.											
pRemoteLogoutReason.USER_BANNED	You were banned.											
pRemoteLogoutReason.USER_REMOVED	You were removed from the world.											
Constants.Errors.ErrorLoginNameTaken	A player with this name is online. Choose another name.	Ein Spieler mit diesem Namen ist online. Wähle einen anderen Namen.	Игрок с таким именем уже в сети. Выбери другое имя.	Гравець із таким ім'ям уже в мережі. Обери інше ім'я.	Un giocatore con questo nome è online. Scegli un altro nome.	Bu isimde bir oyuncu çevrimiçi. Başka bir isim seç.	Hay un jugador con este nombre conectado. Elige otro nombre.	Um jogador com este nome está online. Escolha outro nome.	Un joueur portant ce nom est en ligne. Choisis un autre nom.	使用此名称的玩家在线。请选择其他名称。	この名前のプレイヤーがオンラインです。別の名前を選んでください。	이 이름을 쓰는 플레이어가 접속해 있습니다. 다른 이름을 고르세요.
""";
}
