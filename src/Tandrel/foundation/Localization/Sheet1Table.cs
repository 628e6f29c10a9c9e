/*
 * Holds the game's interface texts in twelve languages as one compile-time string, with no parsing
 * or lookup of its own. The first row names the columns: the term key, then the language codes
 * from en to ko. Each later row starts with its key and gives the texts in that same order, so a
 * cell's language is known only by its position. Code that reads the table has to split it into
 * rows and cells, turn the line-break marks into real breaks and fill in the placeholders.
 */
namespace Tandrel.Foundation;

// The texts of the sheet "Sheet1": one term a line, then one column per language, separated by
// tabs; "\\n" stands for a line break. An empty cell has no translation of its own, and the
// English text stands in for it.
internal static class Sheet1Table
{
    /// <summary>
    /// A raw string literal, so backslashes are not escapes: the mark in Store_LINK_NOT_OPENED
    /// stays a backslash and an n until a reader converts it. The closing quotes stand at column
    /// zero, so no indentation is stripped, and the text ends after the last row without a line
    /// break. A row needs twelve tabs for its thirteen cells; a missing or extra tab shifts the
    /// later languages. Keys differ by case alone in places (SKIN_King and SKIN_king), so lookup
    /// must be case-sensitive. Keep {0}, {1}, {2} and [X] in each translation; their order may
    /// change, but a dropped one loses its value.
    /// </summary>
    public const string Data = """
Key	en	de	ru	uk	it	tr	es	pt	fr	zh	ja	ko
ActionError.BAD_CREDENTIALS	Wrong name or password.	Falscher Name oder falsches Passwort.	Неверное имя или пароль.	Неправильне ім'я або пароль.	Nome o password errati.	Yanlış ad veya şifre.	Nombre o contraseña incorrectos.	Nome ou senha incorretos.	Nom ou mot de passe incorrect.	名称或密码错误。	名前またはパスワードが違います。	이름 또는 비밀번호가 잘못되었습니다.
ActionError.BANNED_USER	You are banned from the server.	Du wurdest vom Server gesperrt.	Вы заблокированы на сервере.	Вас заблоковано на сервері.	Sei stato bandito dal server.	Sunucudan yasaklandın.	Estás bloqueado en el servidor.	Você foi banido do servidor.	Vous êtes banni du serveur.	你已被服务器封禁。	サーバーから追放されています。	서버에서 차단되었습니다.
ActionError.BASEMENT_NOT_SPECIFIED	No base has been chosen.	Es wurde keine Basis gewählt.	База не выбрана.	Базу не вибрано.	Nessuna base scelta.	Hiçbir üs seçilmedi.	No se ha elegido ninguna base.	Nenhuma base foi escolhida.	Aucune base n'a été choisie.	尚未选择基地。	拠点が選ばれていません。	기지가 선택되지 않았습니다.
ActionError.BLOCK_REPLACEMENT	This block cannot be replaced.	Dieser Block kann nicht ersetzt werden.	Этот блок нельзя заменить.	Цей блок не можна замінити.	Questo blocco non può essere sostituito.	Bu blok değiştirilemez.	Este bloque no se puede reemplazar.	Este bloco não pode ser substituído.	Ce bloc ne peut pas être remplacé.	此方块无法替换。	このブロックは置き換えられません。	이 블록은 교체할 수 없습니다.
ActionError.DOUBLE_LOGIN	This player is already logged in.	Dieser Spieler ist bereits angemeldet.	Этот игрок уже в игре.	Цей гравець уже в грі.	Questo giocatore ha già effettuato l'accesso.	Bu oyuncu zaten giriş yaptı.	Este jugador ya ha iniciado sesión.	Este jogador já está conectado.	Ce joueur est déjà connecté.	该玩家已登录。	このプレイヤーは既にログインしています。	이 플레이어는 이미 로그인되어 있습니다.
ActionError.ILLEGAL_BASEMENT	This base is not allowed.	Diese Basis ist nicht erlaubt.	Эта база недопустима.	Ця база неприпустима.	Questa base non è consentita.	Bu üse izin verilmiyor.	Esta base no está permitida.	Esta base não é permitida.	Cette base n'est pas autorisée.	不允许使用此基地。	この拠点は使用できません。	이 기지는 허용되지 않습니다.
ActionError.ILLEGAL_BLOCK_POSITION	A block cannot be placed there.	Dort kann kein Block platziert werden.	Сюда нельзя поставить блок.	Сюди не можна поставити блок.	Non puoi piazzare un blocco lì.	Oraya blok koyulamaz.	No se puede colocar un bloque ahí.	Não é possível colocar um bloco ali.	Impossible de placer un bloc ici.	无法在此处放置方块。	そこにはブロックを置けません。	그곳에는 블록을 놓을 수 없습니다.
ActionError.IMMUTABLE_BLOCK	This block cannot be changed.	Dieser Block kann nicht verändert werden.	Этот блок нельзя изменить.	Цей блок не можна змінити.	Questo blocco non può essere modificato.	Bu blok değiştirilemez.	Este bloque no se puede modificar.	Este bloco não pode ser alterado.	Ce bloc ne peut pas être modifié.	此方块无法更改。	このブロックは変更できません。	이 블록은 변경할 수 없습니다.
ActionError.INTERNAL_SERVER	Server error. Please try again later.	Serverfehler. Bitte versuche es später erneut.	Ошибка сервера. Попробуйте позже.	Помилка сервера. Спробуйте пізніше.	Errore del server. Riprova più tardi.	Sunucu hatası. Lütfen daha sonra tekrar dene.	Error del servidor. Inténtalo más tarde.	Erro no servidor. Tente novamente mais tarde.	Erreur du serveur. Réessayez plus tard.	服务器错误，请稍后再试。	サーバーエラーです。後でもう一度お試しください。	서버 오류입니다. 나중에 다시 시도하세요.
ActionError.INVALID_BLOCK_DATA	Invalid block data.	Ungültige Blockdaten.	Неверные данные блока.	Неправильні дані блока.	Dati del blocco non validi.	Geçersiz blok verisi.	Datos de bloque no válidos.	Dados de bloco inválidos.	Données de bloc invalides.	方块数据无效。	ブロックのデータが無効です。	잘못된 블록 데이터입니다.
ActionError.INVALID_BLOCK_INDEX	Invalid block index.	Ungültiger Blockindex.	Неверный индекс блока.	Неправильний індекс блока.	Indice del blocco non valido.	Geçersiz blok dizini.	Índice de bloque no válido.	Índice de bloco inválido.	Index de bloc invalide.	方块索引无效。	ブロックの番号が無効です。	잘못된 블록 번호입니다.
ActionError.INVALID_BLOCK_TYPE	Invalid block type.	Ungültiger Blocktyp.	Неверный тип блока.	Неправильний тип блока.	Tipo di blocco non valido.	Geçersiz blok türü.	Tipo de bloque no válido.	Tipo de bloco inválido.	Type de bloc invalide.	方块类型无效。	ブロックの種類が無効です。	잘못된 블록 종류입니다.
ActionError.INVALID_DEVICE_ID	Invalid device.	Ungültiges Gerät.	Неверное устройство.	Неправильний пристрій.	Dispositivo non valido.	Geçersiz cihaz.	Dispositivo no válido.	Dispositivo inválido.	Appareil invalide.	设备无效。	無効なデバイスです。	잘못된 기기입니다.
ActionError.INVALID_PLAYER_POSITION	Invalid player position.	Ungültige Spielerposition.	Неверная позиция игрока.	Неправильна позиція гравця.	Posizione del giocatore non valida.	Geçersiz oyuncu konumu.	Posición de jugador no válida.	Posição do jogador inválida.	Position du joueur invalide.	玩家位置无效。	プレイヤーの位置が無効です。	잘못된 플레이어 위치입니다.
ActionError.INVALID_REQUEST	Invalid request.	Ungültige Anfrage.	Неверный запрос.	Неправильний запит.	Richiesta non valida.	Geçersiz istek.	Solicitud no válida.	Solicitação inválida.	Requête invalide.	请求无效。	無効なリクエストです。	잘못된 요청입니다.
ActionError.INVALID_USERNAME	Invalid player name.	Ungültiger Spielername.	Недопустимое имя игрока.	Неприпустиме ім'я гравця.	Nome giocatore non valido.	Geçersiz oyuncu adı.	Nombre de jugador no válido.	Nome do jogador inválido.	Nom du joueur invalide.	玩家名称无效。	プレイヤー名が無効です。	잘못된 플레이어 이름입니다.
ActionError.NONSUBSCRIBED_CHUNK	This part of the world is not loaded.	Dieser Teil der Welt ist nicht geladen.	Эта часть мира не загружена.	Ця частина світу не завантажена.	Questa parte del mondo non è caricata.	Dünyanın bu kısmı yüklenmedi.	Esta parte del mundo no está cargada.	Esta parte do mundo não está carregada.	Cette partie du monde n'est pas chargée.	这部分世界尚未加载。	ワールドのこの部分は読み込まれていません。	월드의 이 부분은 불러오지 않았습니다.
ActionError.PUT_BLOCK_DISTANCE_EXCEEDED	That block is too far away.	Dieser Block ist zu weit weg.	Этот блок слишком далеко.	Цей блок задалеко.	Quel blocco è troppo lontano.	O blok çok uzakta.	Ese bloque está demasiado lejos.	Esse bloco está longe demais.	Ce bloc est trop loin.	那个方块太远了。	そのブロックは遠すぎます。	그 블록은 너무 멀리 있습니다.
ActionError.PUT_BLOCK_FAILED	The block could not be placed.	Der Block konnte nicht platziert werden.	Не удалось поставить блок.	Не вдалося поставити блок.	Impossibile piazzare il blocco.	Blok koyulamadı.	No se pudo colocar el bloque.	Não foi possível colocar o bloco.	Le bloc n'a pas pu être placé.	无法放置方块。	ブロックを置けませんでした。	블록을 놓을 수 없습니다.
ActionError.SPAWN_ZONE_RESTRICTION	You cannot build near the spawn point.	Am Spawnpunkt kannst du nicht bauen.	Нельзя строить рядом с точкой появления.	Не можна будувати біля точки появи.	Non puoi costruire vicino al punto di rinascita.	Doğma noktasının yakınına inşa edemezsin.	No puedes construir cerca del punto de aparición.	Você não pode construir perto do ponto de renascimento.	Impossible de construire près du point d'apparition.	不能在出生点附近建造。	スポーン地点の近くには建築できません。	스폰 지점 근처에는 건설할 수 없습니다.
ActionError.SUBSCRIBED_CHUNKS_LIMIT_REACHED	Too much of the world is loaded.	Es ist zu viel von der Welt geladen.	Загружено слишком много мира.	Завантажено забагато світу.	È caricata una parte troppo grande del mondo.	Dünyanın çok fazla kısmı yüklendi.	Hay demasiado mundo cargado.	Há muito do mundo carregado.	Trop de monde est chargé.	加载的世界区域过多。	読み込まれたワールドが多すぎます。	월드를 너무 많이 불러왔습니다.
ActionError.USERNAME_EXISTS	This name is already taken.	Dieser Name ist bereits vergeben.	Это имя уже занято.	Це ім'я вже зайняте.	Questo nome è già in uso.	Bu ad zaten alınmış.	Este nombre ya está en uso.	Este nome já está em uso.	Ce nom est déjà pris.	该名称已被占用。	この名前は既に使われています。	이미 사용 중인 이름입니다.
ActionError.USER_NOT_LOGGED_IN	You are not logged in.	Du bist nicht angemeldet.	Вы не вошли в игру.	Ви не ввійшли в гру.	Non hai effettuato l'accesso.	Giriş yapmadın.	No has iniciado sesión.	Você não está conectado.	Vous n'êtes pas connecté.	你尚未登录。	ログインしていません。	로그인하지 않았습니다.
BlockSet_Asphalt	Asphalt	Asphalt	Асфальт	Асфальт	Asfalto	Asfalt	Asfalto	Asfalto	Asphalte	沥青	アスファルト	아스팔트
BlockSet_BALE	Hay Bale	Heuballen	Сноп сена	Сніп сіна	Balla di fieno	Saman balyası	Fardo de heno	Fardo de feno	Botte de foin	干草块	干し草の俵	건초 더미
BlockSet_BED	Bed	Bett	Кровать	Ліжко	Letto	Yatak	Cama	Cama	Lit	床	ベッド	침대
BlockSet_BEDROCK	Bedrock	Grundgestein	Коренная порода	Корінна порода	Roccia madre	Ana kaya	Lecho de roca	Rocha matriz	Bedrock	基岩	岩盤	기반암
BlockSet_BIRCH_LEAVES	Birch Leaves	Birkenlaub	Листва берёзы	Листя берези	Foglie di betulla	Huş yaprakları	Hojas de abedul	Folhas de bétula	Feuilles de bouleau	白桦树叶	シラカバの葉	자작나무 잎
BlockSet_BLACK_ROCK	Black Rock	Schwarzer Fels	Чёрный камень	Чорний камінь	Roccia nera	Siyah kaya	Roca negra	Rocha negra	Roche noire	黑岩	黒い岩	검은 바위
BlockSet_BLOCK_OF_DIAMOND	Block of Diamond	Diamantblock	Алмазный блок	Алмазний блок	Blocco di diamante	Elmas bloğu	Bloque de diamante	Bloco de diamante	Bloc de diamant	钻石块	ダイヤモンドブロック	다이아몬드 블록
BlockSet_BLOCK_OF_GOLD	Block of Gold	Goldblock	Золотой блок	Золотий блок	Blocco d'oro	Altın bloğu	Bloque de oro	Bloco de ouro	Bloc d'or	金块	金ブロック	금 블록
BlockSet_BLOCK_OF_IRON	Block of Iron	Eisenblock	Железный блок	Залізний блок	Blocco di ferro	Demir bloğu	Bloque de hierro	Bloco de ferro	Bloc de fer	铁块	鉄ブロック	철 블록
BlockSet_BOOKSHELF	Bookshelf	Bücherregal	Книжная полка	Книжкова полиця	Libreria	Kitaplık	Estantería	Estante	Bibliothèque	书架	本棚	책장
BlockSet_BRICKS	Bricks	Ziegelsteine	Кирпичи	Цегла	Mattoni	Tuğla	Ladrillos	Tijolos	Briques	砖块	レンガ	벽돌
BlockSet_BRICK_STAIRS	Brick Stairs	Ziegeltreppe	Кирпичные ступени	Цегляні сходи	Scalini di mattoni	Tuğla merdiven	Escaleras de ladrillo	Escada de tijolos	Escalier en briques	砖块楼梯	レンガの階段	벽돌 계단
BlockSet_BROWN_MUSHROOM	Brown Mushroom	Brauner Pilz	Коричневый гриб	Коричневий гриб	Fungo marrone	Kahverengi mantar	Champiñón marrón	Cogumelo marrom	Champignon brun	棕色蘑菇	茶色のキノコ	갈색 버섯
BlockSet_BigBricks	Big Bricks	Große Ziegel	Большие кирпичи	Велика цегла	Mattoni grandi	Büyük tuğlalar	Ladrillos grandes	Tijolos grandes	Grandes briques	大砖块	大きなレンガ	큰 벽돌
BlockSet_BigStoneBricks	Big Stone Bricks	Große Steinziegel	Большие каменные кирпичи	Велика кам'яна цегла	Mattoni di pietra grandi	Büyük taş tuğlalar	Ladrillos de piedra grandes	Tijolos de pedra grandes	Grandes briques de pierre	大石砖	大きな石レンガ	큰 석재 벽돌
BlockSet_BlackBricks	Black Bricks	Schwarze Ziegel	Чёрные кирпичи	Чорна цегла	Mattoni neri	Siyah tuğlalar	Ladrillos negros	Tijolos pretos	Briques noires	黑砖块	黒レンガ	검은 벽돌
BlockSet_BronzePlate	Bronze Plate	Bronzeplatte	Бронзовая плита	Бронзова плита	Lastra di bronzo	Bronz levha	Placa de bronce	Placa de bronze	Plaque de bronze	青铜板	青銅の板	청동판
BlockSet_CACTUS	Cactus	Kaktus	Кактус	Кактус	Cactus	Kaktüs	Cactus	Cacto	Cactus	仙人掌	サボテン	선인장
BlockSet_CARROT	Carrots	Karotten	Морковь	Морква	Carote	Havuçlar	Zanahorias	Cenouras	Carottes	胡萝卜	ニンジン	당근
BlockSet_CELL_DOOR	Cell Door	Zellentür	Дверь камеры	Двері камери	Porta della cella	Hücre kapısı	Puerta de celda	Porta de cela	Porte de cellule	牢门	牢屋の扉	감방 문
BlockSet_CHEST	Chest	Truhe	Сундук	Скриня	Baule	Sandık	Cofre	Baú	Coffre	箱子	チェスト	상자
BlockSet_CHISELED_SANDSTONE	Chiseled Sandstone	Gemeißelter Sandstein	Резной песчаник	Різьблений пісковик	Arenaria cesellata	Oymalı kumtaşı	Arenisca cincelada	Arenito talhado	Grès sculpté	錾制砂岩	模様入り砂岩	조각된 사암
BlockSet_CHISELED_STONE_BRICK	Chiseled Stone Brick	Gemeißelter Steinziegel	Резной каменный кирпич	Різьблена кам'яна цегла	Mattone di pietra cesellato	Oymalı taş tuğla	Ladrillo de piedra cincelado	Tijolo de pedra talhado	Brique de pierre sculptée	錾制石砖	模様入り石レンガ	조각된 석재 벽돌
BlockSet_CLAY	Clay	Ton	Глина	Глина	Argilla	Kil	Arcilla	Argila	Argile	粘土	粘土	점토
BlockSet_COAL	Coal Ore	Kohleerz	Угольная руда	Вугільна руда	Minerale di carbone	Kömür cevheri	Mena de carbón	Minério de carvão	Minerai de charbon	煤矿石	石炭鉱石	석탄 광석
BlockSet_COBBLESTONE	Cobblestone	Bruchstein	Булыжник	Бруківка	Pietrisco	Kırıktaş	Roca	Pedregulho	Pierre taillée	圆石	丸石	조약돌
BlockSet_COBBLE_STAIRS	Cobblestone Stairs	Bruchsteintreppe	Ступени из булыжника	Сходи з бруківки	Scalini di pietrisco	Kırıktaş merdiven	Escaleras de roca	Escada de pedregulho	Escalier en pierre taillée	圆石楼梯	丸石の階段	조약돌 계단
BlockSet_CRACKED_STONE_BRICK	Cracked Stone Brick	Rissiger Steinziegel	Треснутый каменный кирпич	Тріснута кам'яна цегла	Mattone di pietra incrinato	Çatlak taş tuğla	Ladrillo de piedra agrietado	Tijolo de pedra rachado	Brique de pierre craquelée	裂纹石砖	ひび割れた石レンガ	금 간 석재 벽돌
BlockSet_CROPS	Wheat Crops	Weizenfeld	Посевы пшеницы	Посіви пшениці	Coltura di grano	Buğday ekini	Cultivo de trigo	Plantação de trigo	Culture de blé	小麦作物	小麦畑	밀 작물
BlockSet_DALLE_RED	Red Flagstone	Rote Steinplatte	Красная плитка	Червона плитка	Lastra rossa	Kırmızı kaldırım taşı	Losa roja	Laje vermelha	Dalle rouge	红石板	赤い敷石	붉은 판석
BlockSet_DIAMOND_ORE	Diamond Ore	Diamanterz	Алмазная руда	Алмазна руда	Minerale di diamante	Elmas cevheri	Mena de diamante	Minério de diamante	Minerai de diamant	钻石矿石	ダイヤモンド鉱石	다이아몬드 광석
BlockSet_DIRT	Dirt	Erde	Земля	Земля	Terra	Toprak	Tierra	Terra	Terre	泥土	土	흙
BlockSet_DIRT_WITH_GRASS	Grass Block	Grasblock	Дёрн	Дерн	Blocco d'erba	Çimen bloğu	Bloque de césped	Bloco de grama	Bloc d'herbe	草方块	草ブロック	잔디 블록
BlockSet_DISPENSER	Dispenser	Werfer	Раздатчик	Роздавач	Dispenser	Fırlatıcı	Dispensador	Ejetor	Distributeur	发射器	ディスペンサー	발사기
BlockSet_DOUBLE_SLAB	Double Slab	Doppelstufe	Двойная плита	Подвійна плита	Lastra doppia	Çift basamak	Losa doble	Laje dupla	Dalle double	双层台阶	二重ハーフブロック	겹친 반 블록
BlockSet_DarkBricks	Dark Bricks	Dunkle Ziegel	Тёмные кирпичи	Темна цегла	Mattoni scuri	Koyu tuğlalar	Ladrillos oscuros	Tijolos escuros	Briques sombres	深色砖块	暗いレンガ	어두운 벽돌
BlockSet_DecoratedStone	Decorated Stone	Verzierter Stein	Узорный камень	Візерунковий камінь	Pietra decorata	Süslü taş	Piedra decorada	Pedra decorada	Pierre décorée	装饰石	装飾石	장식 돌
BlockSet_DirtRoad	Dirt Road	Feldweg	Грунтовая дорога	Ґрунтова дорога	Strada sterrata	Toprak yol	Camino de tierra	Estrada de terra	Chemin de terre	土路	土の道	흙길
BlockSet_EMERALD	Emerald Ore	Smaragderz	Изумрудная руда	Смарагдова руда	Minerale di smeraldo	Zümrüt cevheri	Mena de esmeralda	Minério de esmeralda	Minerai d'émeraude	绿宝石矿石	エメラルド鉱石	에메랄드 광석
BlockSet_ExtrudedBricks	Extruded Bricks	Reliefziegel	Рельефные кирпичи	Рельєфна цегла	Mattoni in rilievo	Kabartmalı tuğlalar	Ladrillos en relieve	Tijolos em relevo	Briques en relief	凸纹砖块	浮き出しレンガ	돌출 벽돌
BlockSet_FARMLAND	Farmland	Ackerboden	Грядка	Грядка	Terreno coltivato	Tarım toprağı	Tierra de cultivo	Terra arada	Terre labourée	耕地	耕地	경작지
BlockSet_FENCE	Fence	Zaun	Забор	Паркан	Staccionata	Çit	Valla	Cerca	Barrière	栅栏	フェンス	울타리
BlockSet_FENCE_GATE	Fence Gate	Zauntor	Калитка	Хвіртка	Cancello	Çit kapısı	Puerta de valla	Portão de cerca	Portillon	栅栏门	フェンスゲート	울타리 문
BlockSet_FLOWER	Dandelion	Löwenzahn	Одуванчик	Кульбаба	Dente di leone	Karahindiba	Diente de león	Dente-de-leão	Pissenlit	蒲公英	タンポポ	민들레
BlockSet_FLOWER_ROSE	Rose	Rose	Роза	Троянда	Rosa	Gül	Rosa	Rosa	Rose	玫瑰	バラ	장미
BlockSet_FURNACE	Furnace	Ofen	Печь	Піч	Fornace	Fırın	Horno	Fornalha	Four	熔炉	かまど	화로
BlockSet_FURNACE_ACTIVE	Furnace	Ofen	Печь	Піч	Fornace	Fırın	Horno	Fornalha	Four	熔炉	かまど	화로
BlockSet_Fern	Fern	Farn	Папоротник	Папороть	Felce	Eğrelti otu	Helecho	Samambaia	Fougère	蕨	シダ	고사리
BlockSet_GLASS	Glass	Glas	Стекло	Скло	Vetro	Cam	Cristal	Vidro	Verre	玻璃	ガラス	유리
BlockSet_GLOW_STONE	Glowstone	Leuchtstein	Светящийся камень	Світлокамінь	Pietra luminosa	Işıltı taşı	Piedra luminosa	Pedra luminosa	Pierre lumineuse	荧石	グロウストーン	발광석
BlockSet_GOLD	Gold Ore	Golderz	Золотая руда	Золота руда	Minerale d'oro	Altın cevheri	Mena de oro	Minério de ouro	Minerai d'or	金矿石	金鉱石	금광석
BlockSet_GRASS	Grass	Gras	Трава	Трава	Erba	Çimen	Hierba	Grama	Herbe	草	草	풀
BlockSet_GRAVEL	Gravel	Kies	Гравий	Гравій	Ghiaia	Çakıl	Grava	Cascalho	Gravier	沙砾	砂利	자갈
BlockSet_ICE	Ice	Eis	Лёд	Лід	Ghiaccio	Buz	Hielo	Gelo	Glace	冰	氷	얼음
BlockSet_INLAID_BRICK	Inlaid Brick	Eingelegter Ziegel	Инкрустированный кирпич	Інкрустована цегла	Mattone intarsiato	Kakmalı tuğla	Ladrillo con incrustaciones	Tijolo incrustado	Brique incrustée	镶嵌砖	象嵌レンガ	상감 벽돌
BlockSet_INLAID_MARBLE	Inlaid Marble	Eingelegter Marmor	Инкрустированный мрамор	Інкрустований мармур	Marmo intarsiato	Kakmalı mermer	Mármol con incrustaciones	Mármore incrustado	Marbre incrusté	镶嵌大理石	象嵌大理石	상감 대리석
BlockSet_IRON	Iron Ore	Eisenerz	Железная руда	Залізна руда	Minerale di ferro	Demir cevheri	Mena de hierro	Minério de ferro	Minerai de fer	铁矿石	鉄鉱石	철광석
BlockSet_IRON_BARS	Iron Bars	Eisengitter	Железная решётка	Залізні ґрати	Sbarre di ferro	Demir parmaklık	Barrotes de hierro	Barras de ferro	Barreaux de fer	铁栏杆	鉄格子	철창
BlockSet_IRON_DOOR	Iron Door	Eisentür	Железная дверь	Залізні двері	Porta di ferro	Demir kapı	Puerta de hierro	Porta de ferro	Porte en fer	铁门	鉄のドア	철문
BlockSet_IRON_DOOR_OPEN	Iron Door	Eisentür	Железная дверь	Залізні двері	Porta di ferro	Demir kapı	Puerta de hierro	Porta de ferro	Porte en fer	铁门	鉄のドア	철문
BlockSet_IRON_TRAP_DOOR	Iron Trap Door	Eisenfalltür	Железный люк	Залізний люк	Botola di ferro	Demir tuzak kapı	Trampilla de hierro	Alçapão de ferro	Trappe en fer	铁活板门	鉄のトラップドア	철 다락문
BlockSet_JUKEBOX	Jukebox	Plattenspieler	Проигрыватель	Програвач	Jukebox	Müzik kutusu	Tocadiscos	Toca-discos	Juke-box	唱片机	ジュークボックス	주크박스
BlockSet_JUNGLE_LEAVES	Jungle Leaves	Tropenbaumlaub	Листва тропического дерева	Листя тропічного дерева	Foglie della giungla	Orman ağacı yaprakları	Hojas de jungla	Folhas da selva	Feuilles d'acajou	丛林树叶	ジャングルの葉	정글 나무 잎
BlockSet_LADDER	Ladder	Leiter	Лестница	Драбина	Scala	Merdiven	Escalera de mano	Escada	Échelle	梯子	はしご	사다리
BlockSet_LANTERN_PUMPKIN	Jack o'Lantern	Kürbislaterne	Светильник Джека	Світильник Джека	Zucca di Halloween	Bal kabağı feneri	Calabaza iluminada	Abóbora de Halloween	Citrouille-lanterne	南瓜灯	ジャック・オ・ランタン	잭 오 랜턴
BlockSet_LAPISBLOCK	Lapis Lazuli Block	Lapislazuliblock	Лазуритовый блок	Лазуритовий блок	Blocco di lapislazzuli	Lapis lazuli bloğu	Bloque de lapislázuli	Bloco de lápis-lazúli	Bloc de lapis-lazuli	青金石块	ラピスラズリブロック	청금석 블록
BlockSet_LAPISORE	Lapis Lazuli Ore	Lapislazulierz	Лазуритовая руда	Лазуритова руда	Minerale di lapislazzuli	Lapis lazuli cevheri	Mena de lapislázuli	Minério de lápis-lazúli	Minerai de lapis-lazuli	青金石矿石	ラピスラズリ鉱石	청금석 광석
BlockSet_LAVA	Lava	Lava	Лава	Лава	Lava	Lav	Lava	Lava	Lave	岩浆	溶岩	용암
BlockSet_LEAVES	Leaves	Laub	Листва	Листя	Foglie	Yapraklar	Hojas	Folhas	Feuilles	树叶	葉	나뭇잎
BlockSet_LightGrayBricks	Light Gray Bricks	Hellgraue Ziegel	Светло-серые кирпичи	Світло-сіра цегла	Mattoni grigio chiaro	Açık gri tuğlalar	Ladrillos gris claro	Tijolos cinza-claro	Briques gris clair	浅灰色砖块	薄灰色のレンガ	밝은 회색 벽돌
BlockSet_MARBLE	Marble	Marmor	Мрамор	Мармур	Marmo	Mermer	Mármol	Mármore	Marbre	大理石	大理石	대리석
BlockSet_MELON	Melon	Melone	Арбуз	Кавун	Anguria	Karpuz	Sandía	Melancia	Pastèque	西瓜	スイカ	수박
BlockSet_MOSSSTONE	Moss Stone	Moosstein	Замшелый камень	Замшілий камінь	Pietra muschiosa	Yosunlu taş	Piedra musgosa	Pedra musgosa	Pierre moussue	苔石	苔石	이끼 낀 돌
BlockSet_MOSSSTONE2	Moss Stone	Moosstein	Замшелый камень	Замшілий камінь	Pietra muschiosa	Yosunlu taş	Piedra musgosa	Pedra musgosa	Pierre moussue	苔石	苔石	이끼 낀 돌
BlockSet_MOSSY_BRICK	Mossy Brick	Bemooster Ziegel	Замшелый кирпич	Замшіла цегла	Mattone muschioso	Yosunlu tuğla	Ladrillo musgoso	Tijolo musgoso	Brique moussue	苔砖	苔むしたレンガ	이끼 낀 벽돌
BlockSet_MYCELIUM_BLOCK	Mycelium	Myzel	Мицелий	Міцелій	Micelio	Miselyum	Micelio	Micélio	Mycélium	菌丝	菌糸	균사체
BlockSet_MalachiteBlock	Malachite Block	Malachitblock	Малахитовый блок	Малахітовий блок	Blocco di malachite	Malakit bloğu	Bloque de malaquita	Bloco de malaquita	Bloc de malachite	孔雀石块	マラカイトブロック	공작석 블록
BlockSet_MetalContainer	Metal Container	Metallbehälter	Металлический контейнер	Металевий контейнер	Contenitore di metallo	Metal konteyner	Contenedor de metal	Contêiner de metal	Conteneur en métal	金属容器	金属コンテナ	금속 컨테이너
BlockSet_NETHERRACK	Netherrack	Unterweltgestein	Адский камень	Пекельний камінь	Pietra infernale	Cehennem taşı	Piedra infernal	Pedra infernal	Roche infernale	下界岩	地獄岩	지옥암
BlockSet_NETHER_BRICK	Nether Brick	Unterweltziegel	Адский кирпич	Пекельна цегла	Mattone infernale	Cehennem tuğlası	Ladrillo infernal	Tijolo infernal	Brique infernale	下界砖	地獄レンガ	지옥 벽돌
BlockSet_NETHER_BRICK_STAIRS	Nether Brick Stairs	Unterweltziegeltreppe	Ступени из адского кирпича	Сходи з пекельної цегли	Scalini di mattoni infernali	Cehennem tuğlası merdiven	Escaleras de ladrillo infernal	Escada de tijolo infernal	Escalier en brique infernale	下界砖楼梯	地獄レンガの階段	지옥 벽돌 계단
BlockSet_NOTEBLOCK	Note Block	Notenblock	Нотный блок	Нотний блок	Blocco musicale	Nota bloğu	Bloque musical	Bloco musical	Bloc musical	音符盒	音符ブロック	소리 블록
BlockSet_OBSIDIAN	Obsidian	Obsidian	Обсидиан	Обсидіан	Ossidiana	Obsidyen	Obsidiana	Obsidiana	Obsidienne	黑曜石	黒曜石	흑요석
BlockSet_OBSIDIAN2	Obsidian	Obsidian	Обсидиан	Обсидіан	Ossidiana	Obsidyen	Obsidiana	Obsidiana	Obsidienne	黑曜石	黒曜石	흑요석
BlockSet_Onyx	Onyx	Onyx	Оникс	Онікс	Onice	Oniks	Ónix	Ônix	Onyx	缟玛瑙	オニキス	오닉스
BlockSet_PAVING_SANDSTONE	Paving Sandstone	Sandsteinpflaster	Брусчатка из песчаника	Бруківка з пісковику	Pavimento di arenaria	Kumtaşı kaldırım	Pavimento de arenisca	Calçamento de arenito	Pavé de grès	砂岩铺路石	砂岩の石畳	사암 포장석
BlockSet_PAVING_STONE	Paving Stone	Pflasterstein	Брусчатка	Бруківка	Pietra da pavimento	Kaldırım taşı	Adoquín	Paralelepípedo	Pavé	铺路石	石畳	포장석
BlockSet_POTATO	Potatoes	Kartoffeln	Картофель	Картопля	Patate	Patatesler	Patatas	Batatas	Pommes de terre	马铃薯	ジャガイモ	감자
BlockSet_PUMPKIN	Pumpkin	Kürbis	Тыква	Гарбуз	Zucca	Balkabağı	Calabaza	Abóbora	Citrouille	南瓜	カボチャ	호박
BlockSet_REDSTONE_ORE	Redstone Ore	Roterz	Красная руда	Червона руда	Minerale rosso	Kızıltaş cevheri	Mena de piedra roja	Minério de pedra vermelha	Minerai de pierre rouge	红石矿石	赤石鉱石	붉은 돌 광석
BlockSet_RED_MUSHROOM	Red Mushroom	Roter Pilz	Красный гриб	Червоний гриб	Fungo rosso	Kırmızı mantar	Champiñón rojo	Cogumelo vermelho	Champignon rouge	红色蘑菇	赤いキノコ	빨간 버섯
BlockSet_ReliefStone	Relief Stone	Reliefstein	Рельефный камень	Рельєфний камінь	Pietra in rilievo	Kabartma taş	Piedra en relieve	Pedra em relevo	Pierre en relief	浮雕石	レリーフ石	부조석
BlockSet_SAND	Sand	Sand	Песок	Пісок	Sabbia	Kum	Arena	Areia	Sable	沙子	砂	모래
BlockSet_SANDSTONE	Sandstone	Sandstein	Песчаник	Пісковик	Arenaria	Kumtaşı	Arenisca	Arenito	Grès	砂岩	砂岩	사암
BlockSet_SANDSTONE_STAIRS	Sandstone Stairs	Sandsteintreppe	Ступени из песчаника	Сходи з пісковику	Scalini di arenaria	Kumtaşı merdiven	Escaleras de arenisca	Escada de arenito	Escalier en grès	砂岩楼梯	砂岩の階段	사암 계단
BlockSet_SLAB	Slab	Stufe	Плита	Плита	Lastra	Basamak	Losa	Laje	Dalle	台阶	ハーフブロック	반 블록
BlockSet_SNOW	Snow Layer	Schneedecke	Слой снега	Шар снігу	Strato di neve	Kar tabakası	Capa de nieve	Camada de neve	Couche de neige	雪层	雪の層	눈 층
BlockSet_SNOW_BLOCK	Snow Block	Schneeblock	Снежный блок	Сніговий блок	Blocco di neve	Kar bloğu	Bloque de nieve	Bloco de neve	Bloc de neige	雪块	雪ブロック	눈 블록
BlockSet_SOULDSAND	Soul Sand	Seelensand	Песок душ	Пісок душ	Sabbia delle anime	Ruh kumu	Arena de almas	Areia das almas	Sable des âmes	灵魂沙	ソウルサンド	영혼 모래
BlockSet_SPONGE	Sponge	Schwamm	Губка	Губка	Spugna	Sünger	Esponja	Esponja	Éponge	海绵	スポンジ	스펀지
BlockSet_SPRUCE_LEAVES	Spruce Leaves	Fichtenlaub	Листва ели	Листя ялини	Foglie di abete	Ladin yaprakları	Hojas de abeto	Folhas de pinheiro	Feuilles de sapin	云杉树叶	トウヒの葉	가문비나무 잎
BlockSet_STILL_LAVA	Lava	Lava	Лава	Лава	Lava	Lav	Lava	Lava	Lave	岩浆	溶岩	용암
BlockSet_STILL_WATER	Water	Wasser	Вода	Вода	Acqua	Su	Agua	Água	Eau	水	水	물
BlockSet_STONE	Stone	Stein	Камень	Камінь	Pietra	Taş	Piedra	Pedra	Pierre	石头	石	돌
BlockSet_STONEBRICKMOSSY	Mossy Stone Bricks	Bemooste Steinziegel	Замшелые каменные кирпичи	Замшіла кам'яна цегла	Mattoni di pietra muschiosi	Yosunlu taş tuğlalar	Ladrillos de piedra musgosos	Tijolos de pedra musgosos	Briques de pierre moussues	苔石砖	苔むした石レンガ	이끼 낀 석재 벽돌
BlockSet_STONEWORK	Stonework	Mauerwerk	Каменная кладка	Кам'яна кладка	Muratura	Taş işçiliği	Mampostería	Alvenaria	Maçonnerie	石砌	石積み	석조
BlockSet_STONE_BRICK	Stone Brick	Steinziegel	Каменный кирпич	Кам'яна цегла	Mattone di pietra	Taş tuğla	Ladrillo de piedra	Tijolo de pedra	Brique de pierre	石砖	石レンガ	석재 벽돌
BlockSet_STONE_BRICK_STAIRS	Stone Brick Stairs	Steinziegeltreppe	Ступени из каменного кирпича	Сходи з кам'яної цегли	Scalini di mattoni di pietra	Taş tuğla merdiven	Escaleras de ladrillo de piedra	Escada de tijolo de pedra	Escalier en brique de pierre	石砖楼梯	石レンガの階段	석재 벽돌 계단
BlockSet_SteelPlate	Steel Plate	Stahlplatte	Стальная плита	Сталева плита	Lastra d'acciaio	Çelik levha	Placa de acero	Placa de aço	Plaque d'acier	钢板	鋼板	강철판
BlockSet_StonePlate	Stone Plate	Steinplatte	Каменная плита	Кам'яна плита	Lastra di pietra	Taş levha	Placa de piedra	Placa de pedra	Plaque de pierre	石板	石板	석판
BlockSet_StoneTile	Stone Tile	Steinfliese	Каменная плитка	Кам'яна плитка	Piastrella di pietra	Taş karo	Baldosa de piedra	Ladrilho de pedra	Carreau de pierre	石瓷砖	石タイル	석재 타일
BlockSet_TILE	Tile	Fliese	Плитка	Плитка	Piastrella	Karo	Baldosa	Ladrilho	Carrelage	瓷砖	タイル	타일
BlockSet_TNT	TNT	TNT	Динамит	Динаміт	TNT	TNT	Dinamita	Dinamite	TNT	TNT	TNT	TNT
BlockSet_TORCH	Torch	Fackel	Факел	Смолоскип	Torcia	Meşale	Antorcha	Tocha	Torche	火把	松明	횃불
BlockSet_TUMBLEWEED	Tumbleweed	Steppenläufer	Перекати-поле	Перекотиполе	Rotolacampo	Çalı topu	Planta rodadora	Amaranto-bravo	Virevoltant	风滚草	タンブルウィード	회전초
BlockSet_Tabling	Tabling	Tischplatte	Столешница	Стільниця	Tavolato	Masa tahtası	Tablero	Tampo	Plateau	台面	天板	상판
BlockSet_TallGrass	Tall Grass	Hohes Gras	Высокая трава	Висока трава	Erba alta	Uzun çimen	Hierba alta	Grama alta	Hautes herbes	高草丛	背の高い草	큰 풀
BlockSet_WALLPAPER	Wallpaper	Tapete	Обои	Шпалери	Carta da parati	Duvar kâğıdı	Papel pintado	Papel de parede	Papier peint	墙纸	壁紙	벽지
BlockSet_WATER	Water	Wasser	Вода	Вода	Acqua	Su	Agua	Água	Eau	水	水	물
BlockSet_WOOD	Wood	Holz	Древесина	Деревина	Legno	Odun	Madera	Madeira	Bois	原木	原木	나무
BlockSet_WOODEN_BIRCH_PLANKS	Birch Planks	Birkenholzbretter	Берёзовые доски	Березові дошки	Assi di betulla	Huş kalası	Tablones de abedul	Tábuas de bétula	Planches de bouleau	白桦木板	シラカバの板材	자작나무 판자
BlockSet_WOODEN_DOOR	Wooden Door	Holztür	Деревянная дверь	Дерев'яні двері	Porta di legno	Ahşap kapı	Puerta de madera	Porta de madeira	Porte en bois	木门	木のドア	나무 문
BlockSet_WOODEN_DOOR_OPEN	Wooden Door	Holztür	Деревянная дверь	Дерев'яні двері	Porta di legno	Ahşap kapı	Puerta de madera	Porta de madeira	Porte en bois	木门	木のドア	나무 문
BlockSet_WOODEN_PLANKS	Wooden Planks	Holzbretter	Доски	Дошки	Assi di legno	Tahta	Tablones de madera	Tábuas de madeira	Planches	木板	木材	나무 판자
BlockSet_WOODEN_PLANKS_JUNGLE	Jungle Planks	Tropenholzbretter	Доски тропического дерева	Дошки тропічного дерева	Assi della giungla	Orman ağacı kalası	Tablones de jungla	Tábuas da selva	Planches d'acajou	丛林木板	ジャングルの板材	정글 나무 판자
BlockSet_WOODEN_PLANKS_PINE	Pine Planks	Kiefernholzbretter	Сосновые доски	Соснові дошки	Assi di pino	Çam kalası	Tablones de pino	Tábuas de pinho	Planches de pin	松木板	マツの板材	소나무 판자
BlockSet_WOODEN_SPRUCE_PLANKS	Spruce Planks	Fichtenholzbretter	Еловые доски	Ялинові дошки	Assi di abete	Ladin kalası	Tablones de abeto	Tábuas de pinheiro	Planches de sapin	云杉木板	トウヒの板材	가문비나무 판자
BlockSet_WOODEN_TRAP_DOOR	Wooden Trap Door	Holzfalltür	Деревянный люк	Дерев'яний люк	Botola di legno	Ahşap tuzak kapı	Trampilla de madera	Alçapão de madeira	Trappe en bois	木活板门	木のトラップドア	나무 다락문
BlockSet_WOOD_BIRCH	Birch Wood	Birkenholz	Берёзовое дерево	Березова деревина	Legno di betulla	Huş odunu	Madera de abedul	Madeira de bétula	Bois de bouleau	白桦木	シラカバの原木	자작나무
BlockSet_WOOD_JUNGLE	Jungle Wood	Tropenholz	Тропическое дерево	Тропічна деревина	Legno della giungla	Orman ağacı odunu	Madera de jungla	Madeira da selva	Bois d'acajou	丛林木	ジャングルの原木	정글 나무
BlockSet_WOOD_OAK	Oak Wood	Eichenholz	Дубовое дерево	Дубова деревина	Legno di quercia	Meşe odunu	Madera de roble	Madeira de carvalho	Bois de chêne	橡木	オークの原木	참나무
BlockSet_WOOD_SPRUCE	Spruce Wood	Fichtenholz	Еловое дерево	Ялинова деревина	Legno di abete	Ladin odunu	Madera de abeto	Madeira de pinheiro	Bois de sapin	云杉木	トウヒの原木	가문비나무
BlockSet_WOOD_STAIRS	Wooden Stairs	Holztreppe	Деревянные ступени	Дерев'яні сходи	Scalini di legno	Ahşap merdiven	Escaleras de madera	Escada de madeira	Escalier en bois	木楼梯	木の階段	나무 계단
BlockSet_WOOL	Wool	Wolle	Шерсть	Вовна	Lana	Yün	Lana	Lã	Laine	羊毛	羊毛	양털
BlockSet_WOOL_BLACK	Black Wool	Schwarze Wolle	Чёрная шерсть	Чорна вовна	Lana nera	Siyah yün	Lana negra	Lã preta	Laine noire	黑色羊毛	黒の羊毛	검은색 양털
BlockSet_WOOL_BLUE	Blue Wool	Blaue Wolle	Синяя шерсть	Синя вовна	Lana blu	Mavi yün	Lana azul	Lã azul	Laine bleue	蓝色羊毛	青の羊毛	파란색 양털
BlockSet_WOOL_BROWN	Brown Wool	Braune Wolle	Коричневая шерсть	Коричнева вовна	Lana marrone	Kahverengi yün	Lana marrón	Lã marrom	Laine marron	棕色羊毛	茶色の羊毛	갈색 양털
BlockSet_WOOL_CYAN	Cyan Wool	Türkise Wolle	Бирюзовая шерсть	Бірюзова вовна	Lana ciano	Camgöbeği yün	Lana cian	Lã ciano	Laine cyan	青色羊毛	水色の羊毛	청록색 양털
BlockSet_WOOL_GREEN	Green Wool	Grüne Wolle	Зелёная шерсть	Зелена вовна	Lana verde	Yeşil yün	Lana verde	Lã verde	Laine verte	绿色羊毛	緑の羊毛	초록색 양털
BlockSet_WOOL_GREY	Grey Wool	Graue Wolle	Серая шерсть	Сіра вовна	Lana grigia	Gri yün	Lana gris	Lã cinza	Laine grise	灰色羊毛	灰色の羊毛	회색 양털
BlockSet_WOOL_LIGHT_BLUE	Light Blue Wool	Hellblaue Wolle	Голубая шерсть	Блакитна вовна	Lana azzurra	Açık mavi yün	Lana azul claro	Lã azul-clara	Laine bleu clair	淡蓝色羊毛	空色の羊毛	하늘색 양털
BlockSet_WOOL_LIGHT_GREY	Light Grey Wool	Hellgraue Wolle	Светло-серая шерсть	Світло-сіра вовна	Lana grigio chiaro	Açık gri yün	Lana gris claro	Lã cinza-clara	Laine gris clair	淡灰色羊毛	薄灰色の羊毛	밝은 회색 양털
BlockSet_WOOL_LIME	Lime Wool	Hellgrüne Wolle	Лаймовая шерсть	Лаймова вовна	Lana lime	Açık yeşil yün	Lana lima	Lã verde-limão	Laine vert clair	黄绿色羊毛	黄緑の羊毛	연두색 양털
BlockSet_WOOL_MAGENTA	Magenta Wool	Magenta Wolle	Пурпурная шерсть	Пурпурова вовна	Lana magenta	Eflatun yün	Lana magenta	Lã magenta	Laine magenta	品红色羊毛	赤紫の羊毛	자홍색 양털
BlockSet_WOOL_ORANGE	Orange Wool	Orange Wolle	Оранжевая шерсть	Помаранчева вовна	Lana arancione	Turuncu yün	Lana naranja	Lã laranja	Laine orange	橙色羊毛	橙の羊毛	주황색 양털
BlockSet_WOOL_PINK	Pink Wool	Rosa Wolle	Розовая шерсть	Рожева вовна	Lana rosa	Pembe yün	Lana rosa	Lã rosa	Laine rose	粉红色羊毛	桃色の羊毛	분홍색 양털
BlockSet_WOOL_PURPLE	Purple Wool	Violette Wolle	Фиолетовая шерсть	Фіолетова вовна	Lana viola	Mor yün	Lana morada	Lã roxa	Laine violette	紫色羊毛	紫の羊毛	보라색 양털
BlockSet_WOOL_RED	Red Wool	Rote Wolle	Красная шерсть	Червона вовна	Lana rossa	Kırmızı yün	Lana roja	Lã vermelha	Laine rouge	红色羊毛	赤の羊毛	빨간색 양털
BlockSet_WOOL_YELLOW	Yellow Wool	Gelbe Wolle	Жёлтая шерсть	Жовта вовна	Lana gialla	Sarı yün	Lana amarilla	Lã amarela	Laine jaune	黄色羊毛	黄色の羊毛	노란색 양털
BlockSet_WORKBENCH	Workbench	Werkbank	Верстак	Верстак	Banco da lavoro	Çalışma masası	Mesa de trabajo	Bancada	Établi	工作台	作業台	작업대
CHAT_ChatDisabled	Chat is disabled	Chat ist deaktiviert	Чат отключён	Чат вимкнено	Chat disattivata	Sohbet kapalı	Chat desactivado	Chat desativado	Chat désactivé	聊天已禁用	チャットは無効です	채팅이 비활성화됨
COMMON_CHEST	Chest	Truhe	Сундук	Скриня	Baule	Sandık	Cofre	Baú	Coffre	箱子	チェスト	상자
ChatMessageType.PERMISSION_FOR_AREA	You have no permission to build in this area.	Du darfst in diesem Bereich nicht bauen.	У вас нет прав строить в этой области.	Ви не маєте права будувати в цій області.	Non hai il permesso di costruire in quest'area.	Bu bölgede inşa etme iznin yok.	No tienes permiso para construir en esta zona.	Você não tem permissão para construir nesta área.	Vous n'avez pas le droit de construire dans cette zone.	你没有在此区域建造的权限。	このエリアで建築する権限がありません。	이 구역에서 건설할 권한이 없습니다.
ChatMessageType.PLAYER_GETS_A_WARNING	{0} gets a warning.	{0} erhält eine Verwarnung.	{0} получает предупреждение.	{0} отримує попередження.	{0} riceve un avvertimento.	{0} bir uyarı aldı.	{0} recibe una advertencia.	{0} recebeu um aviso.	{0} reçoit un avertissement.	{0} 收到了警告。	{0} に警告が出されました。	{0} 님이 경고를 받았습니다.
ChatMessageType.PLAYER_JOINED_ROOM	{0} joined the world.	{0} hat die Welt betreten.	{0} вошёл в мир.	{0} увійшов у світ.	{0} è entrato nel mondo.	{0} dünyaya katıldı.	{0} ha entrado al mundo.	{0} entrou no mundo.	{0} a rejoint le monde.	{0} 加入了世界。	{0} がワールドに参加しました。	{0} 님이 월드에 들어왔습니다.
ChatMessageType.PLAYER_LEFT_ROOM_MESSAGE	{0} left the world.	{0} hat die Welt verlassen.	{0} покинул мир.	{0} покинув світ.	{0} ha lasciato il mondo.	{0} dünyadan ayrıldı.	{0} ha salido del mundo.	{0} saiu do mundo.	{0} a quitté le monde.	{0} 离开了世界。	{0} がワールドから退出しました。	{0} 님이 월드를 떠났습니다.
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
Constants.BanMessages.AbuseReported	Your report has been sent. Thank you!	Deine Meldung wurde gesendet. Danke!	Ваша жалоба отправлена. Спасибо!	Вашу скаргу надіслано. Дякуємо!	La tua segnalazione è stata inviata. Grazie!	Şikâyetin gönderildi. Teşekkürler!	Tu denuncia se ha enviado. ¡Gracias!	Sua denúncia foi enviada. Obrigado!	Votre signalement a été envoyé. Merci !	举报已发送，谢谢！	通報を送信しました。ありがとうございます！	신고가 접수되었습니다. 감사합니다!
Constants.BanMessages.BadWords	Please do not use bad words.	Bitte benutze keine Schimpfwörter.	Пожалуйста, не используйте бранные слова.	Будь ласка, не вживайте лайливих слів.	Per favore, non usare parolacce.	Lütfen kötü söz kullanma.	Por favor, no uses palabrotas.	Por favor, não use palavrões.	Merci de ne pas utiliser de gros mots.	请勿使用不文明用语。	不適切な言葉を使わないでください。	욕설을 사용하지 마세요.
Constants.BanMessages.BadWordsInName	Your name contains bad words. Please choose another one.	Dein Name enthält Schimpfwörter. Bitte wähle einen anderen.	Ваше имя содержит бранные слова. Выберите другое.	Ваше ім'я містить лайливі слова. Оберіть інше.	Il tuo nome contiene parolacce. Scegline un altro.	Adın kötü sözler içeriyor. Lütfen başka bir ad seç.	Tu nombre contiene palabrotas. Elige otro.	Seu nome contém palavrões. Escolha outro.	Votre nom contient des gros mots. Choisissez-en un autre.	你的名称包含不文明用语，请换一个。	名前に不適切な言葉が含まれています。別の名前を選んでください。	이름에 욕설이 포함되어 있습니다. 다른 이름을 선택하세요.
Constants.BanMessages.InappropriateBehavior	You were removed for inappropriate behaviour.	Du wurdest wegen unangemessenen Verhaltens entfernt.	Вы удалены за неподобающее поведение.	Вас видалено за неналежну поведінку.	Sei stato rimosso per comportamento inappropriato.	Uygunsuz davranış nedeniyle çıkarıldın.	Has sido expulsado por comportamiento inapropiado.	Você foi removido por comportamento inadequado.	Vous avez été exclu pour comportement inapproprié.	你因不当行为被移出。	不適切な行為のため退出させられました。	부적절한 행동으로 퇴장되었습니다.
Constants.DefaultPlayerName	Player	Spieler	Игрок	Гравець	Giocatore	Oyuncu	Jugador	Jogador	Joueur	玩家	プレイヤー	플레이어
Constants.DefaultWorldName	My World	Meine Welt	Мой мир	Мій світ	Il mio mondo	Dünyam	Mi mundo	Meu mundo	Mon monde	我的世界	マイワールド	나의 월드
Constants.Errors.BadWord	The text contains a forbidden word.	Der Text enthält ein verbotenes Wort.	Текст содержит запрещённое слово.	Текст містить заборонене слово.	Il testo contiene una parola vietata.	Metin yasaklı bir kelime içeriyor.	El texto contiene una palabra prohibida.	O texto contém uma palavra proibida.	Le texte contient un mot interdit.	文本包含违禁词。	テキストに禁止された言葉が含まれています。	텍스트에 금지된 단어가 있습니다.
Constants.Errors.CreateRoomFailed	The world could not be created.	Die Welt konnte nicht erstellt werden.	Не удалось создать мир.	Не вдалося створити світ.	Impossibile creare il mondo.	Dünya oluşturulamadı.	No se pudo crear el mundo.	Não foi possível criar o mundo.	Le monde n'a pas pu être créé.	无法创建世界。	ワールドを作成できませんでした。	월드를 만들 수 없습니다.
Constants.Errors.CreateRoomFailedExist	A world with this name already exists.	Eine Welt mit diesem Namen gibt es bereits.	Мир с таким названием уже есть.	Світ із такою назвою вже існує.	Esiste già un mondo con questo nome.	Bu adda bir dünya zaten var.	Ya existe un mundo con este nombre.	Já existe um mundo com este nome.	Un monde porte déjà ce nom.	已存在同名世界。	この名前のワールドは既にあります。	같은 이름의 월드가 이미 있습니다.
Constants.Errors.CreateRoomFailedNameContainsBadWord	The world name contains a forbidden word.	Der Name der Welt enthält ein verbotenes Wort.	Название мира содержит запрещённое слово.	Назва світу містить заборонене слово.	Il nome del mondo contiene una parola vietata.	Dünya adı yasaklı bir kelime içeriyor.	El nombre del mundo contiene una palabra prohibida.	O nome do mundo contém uma palavra proibida.	Le nom du monde contient un mot interdit.	世界名称包含违禁词。	ワールド名に禁止された言葉が含まれています。	월드 이름에 금지된 단어가 있습니다.
Constants.Errors.CreateRoomFailedNameContainsForbiddenCharacters	The world name contains forbidden characters.	Der Name der Welt enthält unzulässige Zeichen.	Название мира содержит недопустимые символы.	Назва світу містить неприпустимі символи.	Il nome del mondo contiene caratteri non consentiti.	Dünya adı yasaklı karakterler içeriyor.	El nombre del mundo contiene caracteres no permitidos.	O nome do mundo contém caracteres proibidos.	Le nom du monde contient des caractères interdits.	世界名称包含非法字符。	ワールド名に使えない文字が含まれています。	월드 이름에 사용할 수 없는 문자가 있습니다.
Constants.Errors.CreateRoomFailedNameIsTooLong	The world name is too long.	Der Name der Welt ist zu lang.	Название мира слишком длинное.	Назва світу задовга.	Il nome del mondo è troppo lungo.	Dünya adı çok uzun.	El nombre del mundo es demasiado largo.	O nome do mundo é longo demais.	Le nom du monde est trop long.	世界名称过长。	ワールド名が長すぎます。	월드 이름이 너무 깁니다.
Constants.Errors.EnterRoomFailed	Could not enter the world.	Die Welt konnte nicht betreten werden.	Не удалось войти в мир.	Не вдалося увійти у світ.	Impossibile entrare nel mondo.	Dünyaya girilemedi.	No se pudo entrar al mundo.	Não foi possível entrar no mundo.	Impossible d'entrer dans le monde.	无法进入世界。	ワールドに入れませんでした。	월드에 들어갈 수 없습니다.
Constants.Errors.EnterRoomFailedWrongPassword	Wrong password.	Falsches Passwort.	Неверный пароль.	Неправильний пароль.	Password errata.	Yanlış şifre.	Contraseña incorrecta.	Senha incorreta.	Mot de passe incorrect.	密码错误。	パスワードが違います。	비밀번호가 틀렸습니다.
Constants.Errors.EnterRoomName	Please enter the world name.	Bitte gib den Namen der Welt ein.	Введите название мира.	Введіть назву світу.	Inserisci il nome del mondo.	Lütfen dünya adını gir.	Introduce el nombre del mundo.	Digite o nome do mundo.	Veuillez saisir le nom du monde.	请输入世界名称。	ワールド名を入力してください。	월드 이름을 입력하세요.
Constants.Errors.EnterRoomPassword	Please enter the password.	Bitte gib das Passwort ein.	Введите пароль.	Введіть пароль.	Inserisci la password.	Lütfen şifreyi gir.	Introduce la contraseña.	Digite a senha.	Veuillez saisir le mot de passe.	请输入密码。	パスワードを入力してください。	비밀번호를 입력하세요.
Constants.Errors.Error	Error	Fehler	Ошибка	Помилка	Errore	Hata	Error	Erro	Erreur	错误	エラー	오류
Constants.Errors.ErrorConnection	Could not connect to the server.	Keine Verbindung zum Server.	Не удалось подключиться к серверу.	Не вдалося підключитися до сервера.	Impossibile connettersi al server.	Sunucuya bağlanılamadı.	No se pudo conectar al servidor.	Não foi possível conectar ao servidor.	Connexion au serveur impossible.	无法连接到服务器。	サーバーに接続できません。	서버에 연결할 수 없습니다.
Constants.Errors.ErrorConnectionLost	The connection to the server was lost.	Die Verbindung zum Server wurde getrennt.	Соединение с сервером потеряно.	З'єднання з сервером втрачено.	Connessione al server persa.	Sunucu bağlantısı koptu.	Se perdió la conexión con el servidor.	A conexão com o servidor foi perdida.	La connexion au serveur a été perdue.	与服务器的连接已断开。	サーバーとの接続が切れました。	서버와의 연결이 끊어졌습니다.
Constants.Errors.ErrorLoginBadWord	Your name contains a forbidden word.	Dein Name enthält ein verbotenes Wort.	Ваше имя содержит запрещённое слово.	Ваше ім'я містить заборонене слово.	Il tuo nome contiene una parola vietata.	Adın yasaklı bir kelime içeriyor.	Tu nombre contiene una palabra prohibida.	Seu nome contém uma palavra proibida.	Votre nom contient un mot interdit.	你的名称包含违禁词。	名前に禁止された言葉が含まれています。	이름에 금지된 단어가 있습니다.
Constants.Errors.ErrorLoginDeviceIdBlacklisted	This device is blocked.	Dieses Gerät ist gesperrt.	Это устройство заблокировано.	Цей пристрій заблоковано.	Questo dispositivo è bloccato.	Bu cihaz engellendi.	Este dispositivo está bloqueado.	Este dispositivo está bloqueado.	Cet appareil est bloqué.	此设备已被封禁。	このデバイスはブロックされています。	이 기기는 차단되었습니다.
Constants.Errors.ErrorLoginDeviceIdBlacklistedFormat	This device is blocked for {0} min {1} s. Reason: {2}	Dieses Gerät ist für {0} min {1} s gesperrt. Grund: {2}	Это устройство заблокировано на {0} мин {1} с. Причина: {2}	Цей пристрій заблоковано на {0} хв {1} с. Причина: {2}	Questo dispositivo è bloccato per {0} min {1} s. Motivo: {2}	Bu cihaz {0} dk {1} sn engellendi. Neden: {2}	Este dispositivo está bloqueado durante {0} min {1} s. Motivo: {2}	Este dispositivo está bloqueado por {0} min {1} s. Motivo: {2}	Cet appareil est bloqué pour {0} min {1} s. Raison : {2}	此设备已被封禁 {0} 分 {1} 秒。原因：{2}	このデバイスは {0} 分 {1} 秒ブロックされています。理由: {2}	이 기기는 {0}분 {1}초 동안 차단되었습니다. 사유: {2}
Constants.Errors.ErrorLoginIpBlacklisted	Your address is blocked.	Deine Adresse ist gesperrt.	Ваш адрес заблокирован.	Вашу адресу заблоковано.	Il tuo indirizzo è bloccato.	Adresin engellendi.	Tu dirección está bloqueada.	Seu endereço está bloqueado.	Votre adresse est bloquée.	你的地址已被封禁。	あなたのアドレスはブロックされています。	주소가 차단되었습니다.
Constants.Errors.ErrorLoginIpBlacklistedFormat	Your address is blocked for {0} min {1} s. Reason: {2}	Deine Adresse ist für {0} min {1} s gesperrt. Grund: {2}	Ваш адрес заблокирован на {0} мин {1} с. Причина: {2}	Вашу адресу заблоковано на {0} хв {1} с. Причина: {2}	Il tuo indirizzo è bloccato per {0} min {1} s. Motivo: {2}	Adresin {0} dk {1} sn engellendi. Neden: {2}	Tu dirección está bloqueada durante {0} min {1} s. Motivo: {2}	Seu endereço está bloqueado por {0} min {1} s. Motivo: {2}	Votre adresse est bloquée pour {0} min {1} s. Raison : {2}	你的地址已被封禁 {0} 分 {1} 秒。原因：{2}	あなたのアドレスは {0} 分 {1} 秒ブロックされています。理由: {2}	주소가 {0}분 {1}초 동안 차단되었습니다. 사유: {2}
Constants.Errors.ErrorLoginNameForbidden	This name is not allowed.	Dieser Name ist nicht erlaubt.	Это имя запрещено.	Це ім'я заборонене.	Questo nome non è consentito.	Bu ada izin verilmiyor.	Este nombre no está permitido.	Este nome não é permitido.	Ce nom n'est pas autorisé.	不允许使用此名称。	この名前は使えません。	사용할 수 없는 이름입니다.
Constants.Errors.ErrorLoginNullPlayerName	Please enter your name.	Bitte gib deinen Namen ein.	Введите своё имя.	Введіть своє ім'я.	Inserisci il tuo nome.	Lütfen adını gir.	Introduce tu nombre.	Digite seu nome.	Veuillez saisir votre nom.	请输入你的名称。	名前を入力してください。	이름을 입력하세요.
Constants.Errors.ErrorLoginTooLong	The name is too long.	Der Name ist zu lang.	Имя слишком длинное.	Ім'я задовге.	Il nome è troppo lungo.	Ad çok uzun.	El nombre es demasiado largo.	O nome é longo demais.	Le nom est trop long.	名称过长。	名前が長すぎます。	이름이 너무 깁니다.
Constants.Errors.ErrorLoginUnknownError	Login failed. Please try again.	Anmeldung fehlgeschlagen. Bitte versuche es erneut.	Не удалось войти. Попробуйте ещё раз.	Не вдалося увійти. Спробуйте ще раз.	Accesso non riuscito. Riprova.	Giriş başarısız. Lütfen tekrar dene.	Error al iniciar sesión. Inténtalo de nuevo.	Falha ao entrar. Tente novamente.	Échec de la connexion. Réessayez.	登录失败，请重试。	ログインに失敗しました。もう一度お試しください。	로그인에 실패했습니다. 다시 시도하세요.
Constants.Errors.InvalidChatMessage	The message cannot be sent.	Die Nachricht kann nicht gesendet werden.	Сообщение не может быть отправлено.	Повідомлення не можна надіслати.	Il messaggio non può essere inviato.	Mesaj gönderilemiyor.	No se puede enviar el mensaje.	A mensagem não pode ser enviada.	Le message ne peut pas être envoyé.	无法发送此消息。	メッセージを送信できません。	메시지를 보낼 수 없습니다.
Constants.Errors.UploadFileFailed	The upload failed.	Das Hochladen ist fehlgeschlagen.	Не удалось загрузить на сервер.	Не вдалося вивантажити.	Caricamento non riuscito.	Yükleme başarısız oldu.	La subida ha fallado.	O envio falhou.	L'envoi a échoué.	上传失败。	アップロードに失敗しました。	업로드에 실패했습니다.
Constants.Messages.ChoosePlayer	Choose a player	Spieler wählen	Выберите игрока	Оберіть гравця	Scegli un giocatore	Bir oyuncu seç	Elige un jugador	Escolha um jogador	Choisissez un joueur	选择玩家	プレイヤーを選択	플레이어 선택
Constants.Messages.CreateWorldInSingleFirst	Create a world in single player first.	Erstelle zuerst eine Welt im Einzelspieler.	Сначала создайте мир в одиночной игре.	Спершу створіть світ в одиночній грі.	Crea prima un mondo in giocatore singolo.	Önce tek oyunculu modda bir dünya oluştur.	Primero crea un mundo en un jugador.	Primeiro crie um mundo no modo um jogador.	Créez d'abord un monde en solo.	请先在单人游戏中创建世界。	先にシングルプレイでワールドを作成してください。	먼저 싱글 플레이에서 월드를 만드세요.
Constants.Messages.CriticalUpdateAvailable	A required update is available. Please update the game to play online.	Ein notwendiges Update ist verfügbar. Aktualisiere das Spiel, um online zu spielen.	Доступно обязательное обновление. Обновите игру, чтобы играть по сети.	Доступне обов'язкове оновлення. Оновіть гру, щоб грати в мережі.	È disponibile un aggiornamento obbligatorio. Aggiorna il gioco per giocare online.	Zorunlu bir güncelleme var. Çevrimiçi oynamak için oyunu güncelle.	Hay una actualización obligatoria. Actualiza el juego para jugar online.	Há uma atualização obrigatória. Atualize o jogo para jogar online.	Une mise à jour obligatoire est disponible. Mettez le jeu à jour pour jouer en ligne.	有必需的更新。请更新游戏以进行联网游戏。	必須のアップデートがあります。オンラインで遊ぶにはゲームを更新してください。	필수 업데이트가 있습니다. 온라인으로 플레이하려면 게임을 업데이트하세요.
Constants.Messages.DeleteRoomConfirm	Delete the world "{0}"?	Die Welt „{0}“ löschen?	Удалить мир «{0}»?	Видалити світ «{0}»?	Eliminare il mondo "{0}"?	"{0}" dünyası silinsin mi?	¿Borrar el mundo "{0}"?	Excluir o mundo "{0}"?	Supprimer le monde « {0} » ?	要删除世界“{0}”吗？	ワールド「{0}」を削除しますか？	월드 "{0}"을(를) 삭제하시겠습니까?
Constants.Messages.DoYouLikeWorld	Do you like this world?	Gefällt dir diese Welt?	Вам нравится этот мир?	Вам подобається цей світ?	Ti piace questo mondo?	Bu dünyayı beğendin mi?	¿Te gusta este mundo?	Você gosta deste mundo?	Vous aimez ce monde ?	你喜欢这个世界吗？	このワールドは気に入りましたか？	이 월드가 마음에 드시나요?
Constants.Messages.EnglishOnly	Please use English letters only.	Bitte nur lateinische Buchstaben verwenden.	Используйте только латинские буквы.	Використовуйте лише латинські літери.	Usa solo lettere latine.	Lütfen yalnızca Latin harfleri kullan.	Usa solo letras latinas.	Use apenas letras latinas.	Utilisez uniquement des lettres latines.	请只使用英文字母。	英字のみを使用してください。	영문자만 사용하세요.
Constants.Messages.EnterName	Name	Name	Имя	Ім'я	Nome	Ad	Nombre	Nome	Nom	名称	名前	이름
Constants.Messages.EnterNameLabel	Enter your name	Gib deinen Namen ein	Введите имя	Введіть ім'я	Inserisci il tuo nome	Adını gir	Escribe tu nombre	Digite seu nome	Saisissez votre nom	输入你的名称	名前を入力	이름을 입력하세요
Constants.Messages.EnterNameMessage	Please enter a name for your player.	Bitte gib einen Namen für deinen Spieler ein.	Введите имя своего игрока.	Введіть ім'я свого гравця.	Inserisci un nome per il tuo giocatore.	Lütfen oyuncun için bir ad gir.	Introduce un nombre para tu jugador.	Digite um nome para o seu jogador.	Veuillez saisir un nom pour votre joueur.	请为你的玩家输入名称。	プレイヤーの名前を入力してください。	플레이어 이름을 입력하세요.
Constants.Messages.EnterPassword	Enter password	Passwort eingeben	Введите пароль	Введіть пароль	Inserisci la password	Şifreyi gir	Introduce la contraseña	Digite a senha	Saisissez le mot de passe	输入密码	パスワードを入力	비밀번호 입력
Constants.Messages.EnterPasswordInput	Password	Passwort	Пароль	Пароль	Password	Şifre	Contraseña	Senha	Mot de passe	密码	パスワード	비밀번호
Constants.Messages.EnterReportDescr	Describe what happened	Beschreibe, was passiert ist	Опишите, что произошло	Опишіть, що сталося	Descrivi cosa è successo	Ne olduğunu anlat	Describe lo que ha pasado	Descreva o que aconteceu	Décrivez ce qui s'est passé	描述发生了什么	何があったか説明してください	무슨 일이 있었는지 설명하세요
Constants.Messages.EnterStoreNameLabel	Enter your name for the store	Gib deinen Namen für den Shop ein	Введите имя для магазина	Введіть ім'я для магазину	Inserisci il tuo nome per il negozio	Mağaza için adını gir	Escribe tu nombre para la tienda	Digite seu nome para a loja	Saisissez votre nom pour la boutique	输入你在商店中的名称	ストアで使う名前を入力	상점에서 쓸 이름을 입력하세요
Constants.Messages.EnterWorldName	Enter the world name	Namen der Welt eingeben	Введите название мира	Введіть назву світу	Inserisci il nome del mondo	Dünya adını gir	Escribe el nombre del mundo	Digite o nome do mundo	Saisissez le nom du monde	输入世界名称	ワールド名を入力	월드 이름 입력
Constants.Messages.MemoryWarning	The device is low on memory. The view distance was reduced.	Der Gerätespeicher ist knapp. Die Sichtweite wurde verringert.	Мало памяти. Дальность прорисовки уменьшена.	Мало пам'яті. Дальність огляду зменшено.	Memoria del dispositivo quasi esaurita. La distanza visiva è stata ridotta.	Cihazın belleği az. Görüş mesafesi düşürüldü.	Queda poca memoria. Se ha reducido la distancia de visión.	O dispositivo está com pouca memória. A distância de visão foi reduzida.	L'appareil manque de mémoire. La distance d'affichage a été réduite.	设备内存不足，视距已降低。	メモリが不足しています。描画距離を下げました。	기기 메모리가 부족합니다. 시야 거리를 줄였습니다.
Constants.Messages.MemoryWarningSurvival	The device is low on memory. The game was saved and the view distance was reduced.	Der Gerätespeicher ist knapp. Das Spiel wurde gespeichert und die Sichtweite verringert.	Мало памяти. Игра сохранена, дальность прорисовки уменьшена.	Мало пам'яті. Гру збережено, дальність огляду зменшено.	Memoria del dispositivo quasi esaurita. Il gioco è stato salvato e la distanza visiva ridotta.	Cihazın belleği az. Oyun kaydedildi ve görüş mesafesi düşürüldü.	Queda poca memoria. Se ha guardado la partida y reducido la distancia de visión.	O dispositivo está com pouca memória. O jogo foi salvo e a distância de visão reduzida.	L'appareil manque de mémoire. La partie a été sauvegardée et la distance d'affichage réduite.	设备内存不足。游戏已保存，视距已降低。	メモリが不足しています。ゲームを保存し、描画距離を下げました。	기기 메모리가 부족합니다. 게임을 저장하고 시야 거리를 줄였습니다.
Constants.Messages.NoMessagesFromPlayer	There are no messages from {0}.	Es gibt keine Nachrichten von {0}.	Нет сообщений от {0}.	Немає повідомлень від {0}.	Non ci sono messaggi da {0}.	{0} oyuncusundan mesaj yok.	No hay mensajes de {0}.	Não há mensagens de {0}.	Aucun message de {0}.	没有来自 {0} 的消息。	{0} からのメッセージはありません。	{0} 님의 메시지가 없습니다.
Constants.Messages.OpenPhotoGallery	Open the photo gallery?	Fotogalerie öffnen?	Открыть галерею?	Відкрити галерею?	Aprire la galleria foto?	Fotoğraf galerisi açılsın mı?	¿Abrir la galería de fotos?	Abrir a galeria de fotos?	Ouvrir la galerie photo ?	要打开相册吗？	フォトギャラリーを開きますか？	사진 갤러리를 열까요?
Constants.Messages.OpenPhotoGalleryDialog	The skin was saved to your pictures.	Der Skin wurde in deinen Bildern gespeichert.	Скин сохранён в ваших изображениях.	Скін збережено у ваших зображеннях.	La skin è stata salvata nelle tue immagini.	Kostüm resimlerine kaydedildi.	El aspecto se ha guardado en tus imágenes.	A skin foi salva nas suas imagens.	Le skin a été enregistré dans vos images.	皮肤已保存到你的图片中。	スキンを画像フォルダに保存しました。	스킨이 사진에 저장되었습니다.
Constants.Messages.OpenPhotoGalleryDialog2	Do you want to open the gallery now?	Möchtest du die Galerie jetzt öffnen?	Открыть галерею сейчас?	Відкрити галерею зараз?	Vuoi aprire la galleria ora?	Galeriyi şimdi açmak ister misin?	¿Quieres abrir la galería ahora?	Deseja abrir a galeria agora?	Voulez-vous ouvrir la galerie maintenant ?	现在要打开相册吗？	今すぐギャラリーを開きますか？	지금 갤러리를 열까요?
Constants.Messages.OverwriteRoom	Overwrite	Überschreiben	Перезаписать	Перезаписати	Sovrascrivi	Üzerine yaz	Sobrescribir	Substituir	Écraser	覆盖	上書き	덮어쓰기
Constants.Messages.OverwriteRoomConfirm	The world "{0}" already exists. Overwrite it?	Die Welt „{0}“ gibt es bereits. Überschreiben?	Мир «{0}» уже существует. Перезаписать?	Світ «{0}» уже існує. Перезаписати?	Il mondo "{0}" esiste già. Sovrascriverlo?	"{0}" dünyası zaten var. Üzerine yazılsın mı?	El mundo "{0}" ya existe. ¿Sobrescribirlo?	O mundo "{0}" já existe. Substituí-lo?	Le monde « {0} » existe déjà. L'écraser ?	世界“{0}”已存在。要覆盖吗？	ワールド「{0}」は既にあります。上書きしますか？	월드 "{0}"이(가) 이미 있습니다. 덮어쓸까요?
Constants.Messages.RateUsMessage	Do you enjoy {0}? Please rate us on {1}!	Gefällt dir {0}? Bewerte uns bitte auf {1}!	Вам нравится {0}? Оцените нас в {1}!	Вам подобається {0}? Оцініть нас у {1}!	Ti piace {0}? Valutaci su {1}!	{0} hoşuna gitti mi? Lütfen {1} üzerinde bizi değerlendir!	¿Te gusta {0}? ¡Valóranos en {1}!	Está gostando de {0}? Avalie-nos na {1}!	Vous aimez {0} ? Notez-nous sur {1} !	喜欢 {0} 吗？请在 {1} 上为我们评分！	{0} を楽しんでいますか？{1} で評価してください！	{0}이(가) 마음에 드시나요? {1}에서 평가해 주세요!
Constants.Messages.ReadOnly	This world is read-only.	Diese Welt ist schreibgeschützt.	Этот мир только для чтения.	Цей світ лише для читання.	Questo mondo è di sola lettura.	Bu dünya salt okunur.	Este mundo es de solo lectura.	Este mundo é somente leitura.	Ce monde est en lecture seule.	此世界为只读。	このワールドは読み取り専用です。	이 월드는 읽기 전용입니다.
Constants.Messages.RestorePosition	Return to your last position?	Zur letzten Position zurückkehren?	Вернуться на последнюю позицию?	Повернутися на останню позицію?	Tornare all'ultima posizione?	Son konumuna dönülsün mü?	¿Volver a tu última posición?	Voltar à sua última posição?	Revenir à votre dernière position ?	要返回上次的位置吗？	前回の位置に戻りますか？	마지막 위치로 돌아갈까요?
Constants.Messages.SaveWorldProposal	Do you want to save this world?	Möchtest du diese Welt speichern?	Сохранить этот мир?	Зберегти цей світ?	Vuoi salvare questo mondo?	Bu dünyayı kaydetmek istiyor musun?	¿Quieres guardar este mundo?	Deseja salvar este mundo?	Voulez-vous sauvegarder ce monde ?	要保存这个世界吗？	このワールドを保存しますか？	이 월드를 저장하시겠습니까?
Constants.Messages.SaveWorldTitle	Save world	Welt speichern	Сохранить мир	Зберегти світ	Salva il mondo	Dünyayı kaydet	Guardar mundo	Salvar mundo	Sauvegarder le monde	保存世界	ワールドを保存	월드 저장
Constants.Messages.SpecialCharacter	The name must not contain special characters.	Der Name darf keine Sonderzeichen enthalten.	Имя не должно содержать спецсимволы.	Ім'я не повинно містити спецсимволи.	Il nome non deve contenere caratteri speciali.	Ad özel karakter içermemeli.	El nombre no debe contener caracteres especiales.	O nome não deve conter caracteres especiais.	Le nom ne doit pas contenir de caractères spéciaux.	名称不能包含特殊字符。	名前に特殊文字は使えません。	이름에 특수 문자를 사용할 수 없습니다.
Constants.Messages.Teleport	Teleport	Teleportieren	Телепорт	Телепорт	Teletrasporto	Işınlan	Teletransportar	Teletransportar	Téléporter	传送	テレポート	순간이동
Constants.Messages.UnauthorizedAccessError	The game has no access to the storage.	Das Spiel hat keinen Zugriff auf den Speicher.	У игры нет доступа к хранилищу.	Гра не має доступу до сховища.	Il gioco non ha accesso alla memoria.	Oyunun depolamaya erişimi yok.	El juego no tiene acceso al almacenamiento.	O jogo não tem acesso ao armazenamento.	Le jeu n'a pas accès au stockage.	游戏无法访问存储空间。	ゲームがストレージにアクセスできません。	게임이 저장소에 접근할 수 없습니다.
Constants.Messages.UpdateAvailable	A new version of the game is available.	Eine neue Version des Spiels ist verfügbar.	Доступна новая версия игры.	Доступна нова версія гри.	È disponibile una nuova versione del gioco.	Oyunun yeni bir sürümü var.	Hay una nueva versión del juego.	Uma nova versão do jogo está disponível.	Une nouvelle version du jeu est disponible.	游戏有新版本可用。	ゲームの新しいバージョンがあります。	게임의 새 버전이 있습니다.
Constants.Messages.Warning	Warning	Warnung	Внимание	Увага	Attenzione	Uyarı	Aviso	Aviso	Attention	警告	警告	경고
Constants.Messages.WorldIsCorrupted	The world is damaged and cannot be loaded.	Die Welt ist beschädigt und kann nicht geladen werden.	Мир повреждён и не может быть загружен.	Світ пошкоджено, його неможливо завантажити.	Il mondo è danneggiato e non può essere caricato.	Dünya bozuk ve yüklenemiyor.	El mundo está dañado y no se puede cargar.	O mundo está danificado e não pode ser carregado.	Le monde est endommagé et ne peut pas être chargé.	世界已损坏，无法加载。	ワールドが破損していて読み込めません。	월드가 손상되어 불러올 수 없습니다.
Constants.Messages.YouCanOnlySleepAtNight	You can only sleep at night.	Du kannst nur nachts schlafen.	Спать можно только ночью.	Спати можна лише вночі.	Puoi dormire solo di notte.	Sadece geceleri uyuyabilirsin.	Solo puedes dormir de noche.	Você só pode dormir à noite.	Vous ne pouvez dormir que la nuit.	只能在夜间睡觉。	夜にしか眠れません。	밤에만 잘 수 있습니다.
Constants.Messages.YouCantSleepMonstersNearby	You may not rest now, there are monsters nearby.	Du kannst jetzt nicht ruhen, Monster sind in der Nähe.	Сейчас нельзя отдыхать: рядом монстры.	Зараз не можна відпочивати: поруч монстри.	Non puoi riposare ora, ci sono mostri nelle vicinanze.	Şimdi dinlenemezsin, yakında canavarlar var.	No puedes descansar ahora, hay monstruos cerca.	Você não pode descansar agora, há monstros por perto.	Vous ne pouvez pas vous reposer, des monstres rôdent.	附近有怪物，现在不能休息。	近くにモンスターがいるため休めません。	근처에 몬스터가 있어 지금은 쉴 수 없습니다.
Constants.Messages.YourPosition	Your position	Deine Position	Ваша позиция	Ваша позиція	La tua posizione	Konumun	Tu posición	Sua posição	Votre position	你的位置	現在の位置	내 위치
CraftRecipe_107	Iron ingot	Eisenbarren	Железный слиток	Залізний злиток	Lingotto di ferro	Demir külçe	Lingote de hierro	Barra de ferro	Lingot de fer	铁锭	鉄インゴット	철 주괴
CraftRecipe_108	Gold ingot	Goldbarren	Золотой слиток	Золотий злиток	Lingotto d'oro	Altın külçe	Lingote de oro	Barra de ouro	Lingot d'or	金锭	金インゴット	금 주괴
CraftRecipe_109	Stone brick	Steinziegel	Каменный кирпич	Кам'яна цегла	Mattone di pietra	Taş tuğla	Ladrillo de piedra	Tijolo de pedra	Brique de pierre	石砖	石レンガ	석재 벽돌
CraftRecipe_111	Diamond	Diamant	Алмаз	Алмаз	Diamante	Elmas	Diamante	Diamante	Diamant	钻石	ダイヤモンド	다이아몬드
CraftRecipe_123	Wooden door	Holztür	Деревянная дверь	Дерев'яні двері	Porta di legno	Ahşap kapı	Puerta de madera	Porta de madeira	Porte en bois	木门	木のドア	나무 문
CraftRecipe_124	Iron door	Eisentür	Железная дверь	Залізні двері	Porta di ferro	Demir kapı	Puerta de hierro	Porta de ferro	Porte en fer	铁门	鉄のドア	철문
CraftRecipe_125	Bed	Bett	Кровать	Ліжко	Letto	Yatak	Cama	Cama	Lit	床	ベッド	침대
CraftRecipe_127	Wooden hoe	Holzhacke	Деревянная мотыга	Дерев'яна мотика	Zappa di legno	Tahta çapa	Azada de madera	Enxada de madeira	Houe en bois	木锄	木のクワ	나무 괭이
CraftRecipe_128	Stone hoe	Steinhacke	Каменная мотыга	Кам'яна мотика	Zappa di pietra	Taş çapa	Azada de piedra	Enxada de pedra	Houe en pierre	石锄	石のクワ	돌 괭이
CraftRecipe_129	Iron hoe	Eisenhacke	Железная мотыга	Залізна мотика	Zappa di ferro	Demir çapa	Azada de hierro	Enxada de ferro	Houe en fer	铁锄	鉄のクワ	철 괭이
CraftRecipe_130	Gold hoe	Goldhacke	Золотая мотыга	Золота мотика	Zappa d'oro	Altın çapa	Azada de oro	Enxada de ouro	Houe en or	金锄	金のクワ	금 괭이
CraftRecipe_131	Diamond hoe	Diamanthacke	Алмазная мотыга	Алмазна мотика	Zappa di diamante	Elmas çapa	Azada de diamante	Enxada de diamante	Houe en diamant	钻石锄	ダイヤモンドのクワ	다이아몬드 괭이
CraftRecipe_132	Leather cap	Lederkappe	Кожаная шапка	Шкіряна шапка	Berretto di cuoio	Deri başlık	Gorro de cuero	Capuz de couro	Casquette en cuir	皮革帽子	革の帽子	가죽 모자
CraftRecipe_133	Leather tunic	Lederjacke	Кожаная туника	Шкіряна туніка	Tunica di cuoio	Deri tunik	Túnica de cuero	Túnica de couro	Tunique en cuir	皮革外套	革の服	가죽 튜닉
CraftRecipe_134	Leather pants	Lederhose	Кожаные штаны	Шкіряні штани	Pantaloni di cuoio	Deri pantolon	Pantalones de cuero	Calças de couro	Pantalon en cuir	皮革裤子	革のズボン	가죽 바지
CraftRecipe_135	Leather boots	Lederstiefel	Кожаные ботинки	Шкіряні чоботи	Stivali di cuoio	Deri çizme	Botas de cuero	Botas de couro	Bottes en cuir	皮革靴子	革のブーツ	가죽 장화
CraftRecipe_136	Gold helmet	Goldhelm	Золотой шлем	Золотий шолом	Elmo d'oro	Altın miğfer	Casco de oro	Capacete de ouro	Casque en or	金头盔	金のヘルメット	금 투구
CraftRecipe_137	Gold chestplate	Goldharnisch	Золотой нагрудник	Золотий нагрудник	Corazza d'oro	Altın göğüslük	Peto de oro	Peitoral de ouro	Plastron en or	金胸甲	金のチェストプレート	금 흉갑
CraftRecipe_138	Gold leggings	Goldbeinschutz	Золотые поножи	Золоті наголінники	Gambali d'oro	Altın dizlik	Grebas de oro	Calças de ouro	Jambières en or	金护腿	金のレギンス	금 각반
CraftRecipe_139	Gold boots	Goldstiefel	Золотые ботинки	Золоті чоботи	Stivali d'oro	Altın çizme	Botas de oro	Botas de ouro	Bottes en or	金靴子	金のブーツ	금 장화
CraftRecipe_144	Iron helmet	Eisenhelm	Железный шлем	Залізний шолом	Elmo di ferro	Demir miğfer	Casco de hierro	Capacete de ferro	Casque en fer	铁头盔	鉄のヘルメット	철 투구
CraftRecipe_145	Iron chestplate	Eisenharnisch	Железный нагрудник	Залізний нагрудник	Corazza di ferro	Demir göğüslük	Peto de hierro	Peitoral de ferro	Plastron en fer	铁胸甲	鉄のチェストプレート	철 흉갑
CraftRecipe_146	Iron leggings	Eisenbeinschutz	Железные поножи	Залізні наголінники	Gambali di ferro	Demir dizlik	Grebas de hierro	Calças de ferro	Jambières en fer	铁护腿	鉄のレギンス	철 각반
CraftRecipe_147	Iron boots	Eisenstiefel	Железные ботинки	Залізні чоботи	Stivali di ferro	Demir çizme	Botas de hierro	Botas de ferro	Bottes en fer	铁靴子	鉄のブーツ	철 장화
CraftRecipe_148	Diamond helmet	Diamanthelm	Алмазный шлем	Алмазний шолом	Elmo di diamante	Elmas miğfer	Casco de diamante	Capacete de diamante	Casque en diamant	钻石头盔	ダイヤモンドのヘルメット	다이아몬드 투구
CraftRecipe_149	Diamond chestplate	Diamantharnisch	Алмазный нагрудник	Алмазний нагрудник	Corazza di diamante	Elmas göğüslük	Peto de diamante	Peitoral de diamante	Plastron en diamant	钻石胸甲	ダイヤモンドのチェストプレート	다이아몬드 흉갑
CraftRecipe_150	Diamond leggings	Diamantbeinschutz	Алмазные поножи	Алмазні наголінники	Gambali di diamante	Elmas dizlik	Grebas de diamante	Calças de diamante	Jambières en diamant	钻石护腿	ダイヤモンドのレギンス	다이아몬드 각반
CraftRecipe_151	Diamond boots	Diamantstiefel	Алмазные ботинки	Алмазні чоботи	Stivali di diamante	Elmas çizme	Botas de diamante	Botas de diamante	Bottes en diamant	钻石靴子	ダイヤモンドのブーツ	다이아몬드 장화
CraftRecipe_155	Wheat	Weizen	Пшеница	Пшениця	Grano	Buğday	Trigo	Trigo	Blé	小麦	小麦	밀
CraftRecipe_156	Bread	Brot	Хлеб	Хліб	Pane	Ekmek	Pan	Pão	Pain	面包	パン	빵
CraftRecipe_157	Bucket	Eimer	Ведро	Відро	Secchio	Kova	Cubo	Balde	Seau	桶	バケツ	양동이
CraftRecipe_165	Hay bale	Heuballen	Сноп сена	Сніп сіна	Balla di fieno	Saman balyası	Fardo de heno	Fardo de feno	Botte de foin	干草块	干し草の俵	건초 더미
CraftRecipe_192	Jack o'lantern	Kürbislaterne	Светильник Джека	Світильник Джека	Zucca di Halloween	Bal kabağı feneri	Calabaza iluminada	Abóbora de Halloween	Citrouille-lanterne	南瓜灯	ジャック・オ・ランタン	잭 오 랜턴
CraftRecipe_193	Pumpkin seeds	Kürbiskerne	Семена тыквы	Насіння гарбуза	Semi di zucca	Balkabağı tohumu	Semillas de calabaza	Sementes de abóbora	Graines de citrouille	南瓜种子	カボチャの種	호박씨
CraftRecipe_199	Cell door	Zellentür	Дверь камеры	Двері камери	Porta della cella	Hücre kapısı	Puerta de celda	Porta de cela	Porte de cellule	牢门	牢屋の扉	감방 문
CraftRecipe_201	Wooden trapdoor	Holzfalltür	Деревянный люк	Дерев'яний люк	Botola di legno	Ahşap tuzak kapı	Trampilla de madera	Alçapão de madeira	Trappe en bois	木活板门	木のトラップドア	나무 다락문
CraftRecipe_202	Iron trapdoor	Eisenfalltür	Железный люк	Залізний люк	Botola di ferro	Demir tuzak kapı	Trampilla de hierro	Alçapão de ferro	Trappe en fer	铁活板门	鉄のトラップドア	철 다락문
CraftRecipe_205	Fence	Zaun	Забор	Паркан	Staccionata	Çit	Valla	Cerca	Barrière	栅栏	フェンス	울타리
CraftRecipe_206	Bow	Bogen	Лук	Лук	Arco	Yay	Arco	Arco	Arc	弓	弓	활
CraftRecipe_207	Arrow	Pfeil	Стрела	Стріла	Freccia	Ok	Flecha	Flecha	Flèche	箭	矢	화살
CraftRecipe_208	Rabbit hide	Kaninchenfell	Кроличья шкурка	Кроляча шкурка	Pelle di coniglio	Tavşan postu	Piel de conejo	Pele de coelho	Peau de lapin	兔子皮	ウサギの皮	토끼 가죽
CraftRecipe_209	Raw rabbit	Rohes Kaninchen	Сырая крольчатина	Сира кролятина	Coniglio crudo	Çiğ tavşan eti	Conejo crudo	Coelho cru	Lapin cru	生兔肉	生のウサギ肉	익히지 않은 토끼고기
CraftRecipe_212	Flint and steel	Feuerzeug	Огниво	Кресало	Acciarino	Çakmak	Mechero	Isqueiro	Briquet	打火石	火打石と打ち金	부싯돌과 부시
CraftRecipe_213	Raw fish	Roher Fisch	Сырая рыба	Сира риба	Pesce crudo	Çiğ balık	Pescado crudo	Peixe cru	Poisson cru	生鱼	生魚	생선
CraftRecipe_217	Cooked rabbit	Gebratenes Kaninchen	Жареная крольчатина	Смажена кролятина	Coniglio cotto	Pişmiş tavşan eti	Conejo cocinado	Coelho assado	Lapin cuit	熟兔肉	焼いたウサギ肉	익힌 토끼고기
CraftRecipe_225	Fence gate	Zauntor	Калитка	Хвіртка	Cancello	Çit kapısı	Puerta de valla	Portão de cerca	Portillon	栅栏门	フェンスゲート	울타리 문
CraftRecipe_229	Bowl	Schüssel	Миска	Миска	Ciotola	Kâse	Cuenco	Tigela	Bol	碗	ボウル	그릇
CraftRecipe_230	Beetroot soup	Rote-Bete-Suppe	Свекольный суп	Буряковий суп	Zuppa di barbabietole	Pancar çorbası	Sopa de remolacha	Sopa de beterraba	Soupe de betterave	甜菜汤	ビートルートスープ	비트 수프
CraftRecipe_232	Rabbit stew	Kaninchenragout	Тушёная крольчатина	Тушкована кролятина	Stufato di coniglio	Tavşan yahnisi	Estofado de conejo	Ensopado de coelho	Ragoût de lapin	兔肉煲	ウサギシチュー	토끼 스튜
CraftRecipe_234	Cookie	Keks	Печенье	Печиво	Biscotto	Kurabiye	Galleta	Biscoito	Cookie	曲奇	クッキー	쿠키
CraftRecipe_238	Cooked mutton	Gebratenes Hammelfleisch	Жареная баранина	Смажена баранина	Montone cotto	Pişmiş koyun eti	Cordero cocinado	Carneiro assado	Mouton cuit	熟羊肉	焼いた羊肉	익힌 양고기
CraftRecipe_239	Pumpkin pie	Kürbiskuchen	Тыквенный пирог	Гарбузовий пиріг	Torta di zucca	Balkabağı turtası	Tarta de calabaza	Torta de abóbora	Tarte à la citrouille	南瓜派	パンプキンパイ	호박 파이
CraftRecipe_24	Sandstone	Sandstein	Песчаник	Пісковик	Arenaria	Kumtaşı	Arenisca	Arenito	Grès	砂岩	砂岩	사암
CraftRecipe_241	Cooked clownfish	Gebratener Clownfisch	Жареная рыба-клоун	Смажена риба-клоун	Pesce pagliaccio cotto	Pişmiş palyaço balığı	Pez payaso cocinado	Peixe-palhaço assado	Poisson-clown cuit	熟小丑鱼	焼いたクマノミ	익힌 흰동가리
CraftRecipe_243	Flint	Feuerstein	Кремень	Кремінь	Selce	Çakmaktaşı	Pedernal	Pederneira	Silex	燧石	火打石	부싯돌
CraftRecipe_26	Wooden sword	Holzschwert	Деревянный меч	Дерев'яний меч	Spada di legno	Tahta kılıç	Espada de madera	Espada de madeira	Épée en bois	木剑	木の剣	나무 검
CraftRecipe_27	Wooden shovel	Holzschaufel	Деревянная лопата	Дерев'яна лопата	Pala di legno	Tahta kürek	Pala de madera	Pá de madeira	Pelle en bois	木锹	木のシャベル	나무 삽
CraftRecipe_28	Wooden pickaxe	Holzspitzhacke	Деревянная кирка	Дерев'яне кайло	Piccone di legno	Tahta kazma	Pico de madera	Picareta de madeira	Pioche en bois	木镐	木のツルハシ	나무 곡괭이
CraftRecipe_29	Wooden axe	Holzaxt	Деревянный топор	Дерев'яна сокира	Ascia di legno	Tahta balta	Hacha de madera	Machado de madeira	Hache en bois	木斧	木の斧	나무 도끼
CraftRecipe_30	Stone sword	Steinschwert	Каменный меч	Кам'яний меч	Spada di pietra	Taş kılıç	Espada de piedra	Espada de pedra	Épée en pierre	石剑	石の剣	돌 검
CraftRecipe_31	Stone shovel	Steinschaufel	Каменная лопата	Кам'яна лопата	Pala di pietra	Taş kürek	Pala de piedra	Pá de pedra	Pelle en pierre	石锹	石のシャベル	돌 삽
CraftRecipe_32	Stone pickaxe	Steinspitzhacke	Каменная кирка	Кам'яна кирка	Piccone di pietra	Taş kazma	Pico de piedra	Picareta de pedra	Pioche en pierre	石镐	石のツルハシ	돌 곡괭이
CraftRecipe_33	Stone axe	Steinaxt	Каменный топор	Кам'яна сокира	Ascia di pietra	Taş balta	Hacha de piedra	Machado de pedra	Hache en pierre	石斧	石の斧	돌 도끼
CraftRecipe_34	Iron sword	Eisenschwert	Железный меч	Залізний меч	Spada di ferro	Demir kılıç	Espada de hierro	Espada de ferro	Épée en fer	铁剑	鉄の剣	철 검
CraftRecipe_35	Wool	Wolle	Шерсть	Вовна	Lana	Yün	Lana	Lã	Laine	羊毛	羊毛	양털
CraftRecipe_36	Iron shovel	Eisenschaufel	Железная лопата	Залізна лопата	Pala di ferro	Demir kürek	Pala de hierro	Pá de ferro	Pelle en fer	铁锹	鉄のシャベル	철 삽
CraftRecipe_37	Iron pickaxe	Eisenspitzhacke	Железная кирка	Залізна кирка	Piccone di ferro	Demir kazma	Pico de hierro	Picareta de ferro	Pioche en fer	铁镐	鉄のツルハシ	철 곡괭이
CraftRecipe_38	Iron axe	Eisenaxt	Железный топор	Залізна сокира	Ascia di ferro	Demir balta	Hacha de hierro	Machado de ferro	Hache en fer	铁斧	鉄の斧	철 도끼
CraftRecipe_39	Gold sword	Goldschwert	Золотой меч	Золотий меч	Spada d'oro	Altın kılıç	Espada de oro	Espada de ouro	Épée en or	金剑	金の剣	금 검
CraftRecipe_40	Gold shovel	Goldschaufel	Золотая лопата	Золота лопата	Pala d'oro	Altın kürek	Pala de oro	Pá de ouro	Pelle en or	金锹	金のシャベル	금 삽
CraftRecipe_41	Gold block	Goldblock	Золотой блок	Золотий блок	Blocco d'oro	Altın blok	Bloque de oro	Bloco de ouro	Bloc d'or	金块	金ブロック	금 블록
CraftRecipe_42	Iron block	Eisenblock	Железный блок	Залізний блок	Blocco di ferro	Demir blok	Bloque de hierro	Bloco de ferro	Bloc de fer	铁块	鉄ブロック	철 블록
CraftRecipe_44	Slab	Stufe	Плита	Плита	Lastra	Basamak	Losa	Laje	Dalle	台阶	ハーフブロック	반 블록
CraftRecipe_45	Bricks	Ziegelsteine	Кирпичи	Цегла	Mattoni	Tuğla	Ladrillos	Tijolos	Briques	砖块	レンガ	벽돌
CraftRecipe_46	Tnt	TNT	Динамит	Динаміт	TNT	TNT	Dinamita	Dinamite	TNT	TNT	TNT	TNT
CraftRecipe_5	Wooden planks	Holzbretter	Доски	Дошки	Assi di legno	Tahta	Tablones de madera	Tábuas de madeira	Planches	木板	木材	나무 판자
CraftRecipe_50	Gold pickaxe	Goldspitzhacke	Золотая кирка	Золота кирка	Piccone d'oro	Altın kazma	Pico de oro	Picareta de ouro	Pioche en or	金镐	金のツルハシ	금 곡괭이
CraftRecipe_51	Gold axe	Goldaxt	Золотой топор	Золота сокира	Ascia d'oro	Altın balta	Hacha de oro	Machado de ouro	Hache en or	金斧	金の斧	금 도끼
CraftRecipe_52	Diamond sword	Diamantschwert	Алмазный меч	Алмазний меч	Spada di diamante	Elmas kılıç	Espada de diamante	Espada de diamante	Épée en diamant	钻石剑	ダイヤモンドの剣	다이아몬드 검
CraftRecipe_53	Diamond shovel	Diamantschaufel	Алмазная лопата	Алмазна лопата	Pala di diamante	Elmas kürek	Pala de diamante	Pá de diamante	Pelle en diamant	钻石锹	ダイヤモンドのシャベル	다이아몬드 삽
CraftRecipe_54	Chest	Truhe	Сундук	Скриня	Baule	Sandık	Cofre	Baú	Coffre	箱子	チェスト	상자
CraftRecipe_55	Diamond pickaxe	Diamantspitzhacke	Алмазная кирка	Алмазна кирка	Piccone di diamante	Elmas kazma	Pico de diamante	Picareta de diamante	Pioche en diamant	钻石镐	ダイヤモンドのツルハシ	다이아몬드 곡괭이
CraftRecipe_57	Diamond block	Diamantblock	Алмазный блок	Алмазний блок	Blocco di diamante	Elmas blok	Bloque de diamante	Bloco de diamante	Bloc de diamant	钻石块	ダイヤモンドブロック	다이아몬드 블록
CraftRecipe_58	Workbench	Werkbank	Верстак	Верстак	Banco da lavoro	Çalışma masası	Mesa de trabajo	Bancada	Établi	工作台	作業台	작업대
CraftRecipe_59	Diamond axe	Diamantaxt	Алмазный топор	Алмазна сокира	Ascia di diamante	Elmas balta	Hacha de diamante	Machado de diamante	Hache en diamant	钻石斧	ダイヤモンドの斧	다이아몬드 도끼
CraftRecipe_61	Furnace	Ofen	Печь	Піч	Fornace	Fırın	Horno	Fornalha	Four	熔炉	かまど	화로
CraftRecipe_63	Stick	Stock	Палка	Палиця	Bastone	Çubuk	Palo	Graveto	Bâton	木棍	棒	막대기
CraftRecipe_71	Shears	Schere	Ножницы	Ножиці	Cesoie	Makas	Tijeras	Tesoura	Cisailles	剪刀	ハサミ	가위
CraftRecipe_76	Ladder	Leiter	Лестница	Драбина	Scala	Merdiven	Escalera de mano	Escada	Échelle	梯子	はしご	사다리
CraftRecipe_90	Torch	Fackel	Факел	Смолоскип	Torcia	Meşale	Antorcha	Tocha	Torche	火把	松明	횃불
CreateRoomWnd_BACK	Back	Zurück	Назад	Назад	Indietro	Geri	Atrás	Voltar	Retour	返回	戻る	뒤로
CreateRoomWnd_CREATE_ROOM	Create world	Welt erstellen	Создать мир	Створити світ	Crea mondo	Dünya oluştur	Crear mundo	Criar mundo	Créer un monde	创建世界	ワールドを作成	월드 만들기
CreateRoomWnd_ENTER_ROOM_NAME	World name	Name der Welt	Название мира	Назва світу	Nome del mondo	Dünya adı	Nombre del mundo	Nome do mundo	Nom du monde	世界名称	ワールド名	월드 이름
CreateRoomWnd_ENTER_ROOM_PASS	Password (optional)	Passwort (optional)	Пароль (необязательно)	Пароль (необов'язково)	Password (facoltativa)	Şifre (isteğe bağlı)	Contraseña (opcional)	Senha (opcional)	Mot de passe (facultatif)	密码（可选）	パスワード（任意）	비밀번호 (선택)
CreateRoomWnd_SELECT_SAVED_ROOM	Choose a saved world	Gespeicherte Welt wählen	Выбрать сохранённый мир	Вибрати збережений світ	Scegli un mondo salvato	Kayıtlı bir dünya seç	Elige un mundo guardado	Escolha um mundo salvo	Choisir un monde sauvegardé	选择已保存的世界	保存したワールドを選択	저장된 월드 선택
CreateRoomWnd_START	Start	Start	Старт	Старт	Inizia	Başla	Empezar	Iniciar	Commencer	开始	スタート	시작
DieWnd_BuyCompass	Buy compass	Kompass kaufen	Купить компас	Купити компас	Compra bussola	Pusula satın al	Comprar brújula	Comprar bússola	Acheter une boussole	购买指南针	コンパスを購入	나침반 구매
DieWnd_CompassHint	The compass shows the way back to the place where you died.	Der Kompass zeigt dir den Weg zurück zu dem Ort, an dem du gestorben bist.	Компас укажет путь к месту, где вы погибли.	Компас вкаже шлях до місця, де ви загинули.	La bussola indica la strada per tornare dove sei morto.	Pusula, öldüğün yere dönüş yolunu gösterir.	La brújula muestra el camino de vuelta al lugar donde moriste.	A bússola mostra o caminho de volta ao lugar onde você morreu.	La boussole indique le chemin vers l'endroit où vous êtes mort.	指南针会指引你回到死亡的地点。	コンパスが死んだ場所への道を示します。	나침반이 사망한 장소로 돌아가는 길을 알려 줍니다.
DieWnd_MainMenu	Main menu	Hauptmenü	Главное меню	Головне меню	Menu principale	Ana menü	Menú principal	Menu principal	Menu principal	主菜单	メインメニュー	메인 메뉴
DieWnd_Respawn	Respawn	Wiederbeleben	Возродиться	Відродитися	Rinasci	Yeniden doğ	Reaparecer	Renascer	Réapparaître	重生	リスポーン	부활
DieWnd_Resurrect	Resurrect ({0})	Auferstehen ({0})	Воскреснуть ({0})	Воскреснути ({0})	Resuscita ({0})	Diril ({0})	Resucitar ({0})	Ressuscitar ({0})	Ressusciter ({0})	复活 ({0})	復活 ({0})	소생 ({0})
DieWnd_YOU_DIED	You died! ({0}, {1})	Du bist gestorben! ({0}, {1})	Вы погибли! ({0}, {1})	Ви загинули! ({0}, {1})	Sei morto! ({0}, {1})	Öldün! ({0}, {1})	¡Has muerto! ({0}, {1})	Você morreu! ({0}, {1})	Vous êtes mort ! ({0}, {1})	你死了！ ({0}, {1})	死んでしまった！ ({0}, {1})	사망했습니다! ({0}, {1})
DieWnd_YOU_DIED_CHILD_VERSION	Game over!	Spiel vorbei!	Игра окончена!	Гру закінчено!	Fine partita!	Oyun bitti!	¡Fin del juego!	Fim de jogo!	Partie terminée !	游戏结束！	ゲームオーバー！	게임 오버!
FREE_COINS_COMMUNITY_MFEN	Join the community	Tritt der Community bei	Вступите в сообщество	Приєднуйтесь до спільноти	Unisciti alla community	Topluluğa katıl	Únete a la comunidad	Junte-se à comunidade	Rejoignez la communauté	加入社区	コミュニティに参加	커뮤니티 가입
FREE_COINS_FACEBOOK_INVITE	Invite friends	Freunde einladen	Пригласить друзей	Запросити друзів	Invita amici	Arkadaşlarını davet et	Invitar amigos	Convidar amigos	Inviter des amis	邀请好友	友達を招待	친구 초대
FREE_COINS_FACEBOOK_INVITE_DESCRIPTION	Invite your friends and get free coins	Lade deine Freunde ein und erhalte Gratismünzen	Пригласите друзей и получите бесплатные монеты	Запросіть друзів і отримайте безкоштовні монети	Invita i tuoi amici e ottieni monete gratis	Arkadaşlarını davet et, ücretsiz jeton kazan	Invita a tus amigos y consigue monedas gratis	Convide seus amigos e ganhe moedas grátis	Invitez vos amis et obtenez des pièces gratuites	邀请好友，免费获得金币	友達を招待して無料コインをゲット	친구를 초대하고 무료 코인을 받으세요
FREE_COINS_FACEBOOK_LIKE	Like us	Gefällt mir	Поставьте лайк	Поставте лайк	Metti mi piace	Bizi beğen	Danos un me gusta	Curta a nossa página	Aimez notre page	为我们点赞	いいね！する	좋아요 누르기
FREE_COINS_FACEBOOK_POST	Share a post	Beitrag teilen	Поделиться постом	Поділитися дописом	Condividi un post	Gönderi paylaş	Compartir publicación	Compartilhar publicação	Partager une publication	分享帖子	投稿をシェア	게시물 공유
FREE_COINS_GOOGLE_PLUS	Share with friends	Mit Freunden teilen	Поделиться с друзьями	Поділитися з друзями	Condividi con gli amici	Arkadaşlarınla paylaş	Compartir con amigos	Compartilhar com amigos	Partager avec des amis	与好友分享	友達とシェア	친구와 공유
FREE_COINS_INSTAGRAM	Follow us on Instagram	Folge uns auf Instagram	Подпишитесь на нас в Instagram	Підпишіться на нас в Instagram	Seguici su Instagram	Bizi Instagram'da takip et	Síguenos en Instagram	Siga-nos no Instagram	Suivez-nous sur Instagram	在 Instagram 上关注我们	Instagramでフォロー	인스타그램에서 팔로우하기
FREE_COINS_SPONSORED_VIDEO	Watch a video	Video ansehen	Посмотреть видео	Переглянути відео	Guarda un video	Video izle	Ver un vídeo	Assistir a um vídeo	Regarder une vidéo	观看视频	動画を見る	동영상 보기
FREE_COINS_TWITTER_FOLLOW	Follow us	Folge uns	Подпишитесь на нас	Підпишіться на нас	Seguici	Bizi takip et	Síguenos	Siga-nos	Suivez-nous	关注我们	フォローする	팔로우하기
FREE_COINS_TWITTER_FOLLOW_DESCRIPTION	Follow us and get free coins	Folge uns und erhalte Gratismünzen	Подпишитесь на нас и получите бесплатные монеты	Підпишіться на нас і отримайте безкоштовні монети	Seguici e ottieni monete gratis	Bizi takip et, ücretsiz jeton kazan	Síguenos y consigue monedas gratis	Siga-nos e ganhe moedas grátis	Suivez-nous et obtenez des pièces gratuites	关注我们，免费获得金币	フォローして無料コインをゲット	팔로우하고 무료 코인을 받으세요
FREE_COINS_TWITTER_POST	Post a message	Nachricht posten	Опубликовать сообщение	Опублікувати повідомлення	Pubblica un messaggio	Mesaj paylaş	Publicar un mensaje	Publicar uma mensagem	Publier un message	发布消息	メッセージを投稿	메시지 게시
FREE_COINS_YOUTUBE	Watch our channel	Sieh dir unseren Kanal an	Смотрите наш канал	Дивіться наш канал	Guarda il nostro canale	Kanalımızı izle	Mira nuestro canal	Assista ao nosso canal	Regardez notre chaîne	观看我们的频道	チャンネルを見る	채널 보기
FlyKey	Double tap jump to fly	Zum Fliegen zweimal auf Springen tippen	Дважды нажмите «Прыжок», чтобы лететь	Двічі натисніть «Стрибок», щоб летіти	Tocca due volte Salta per volare	Uçmak için Zıpla'ya iki kez dokun	Toca dos veces Saltar para volar	Toque duas vezes em Pular para voar	Touchez deux fois Sauter pour voler	双击跳跃即可飞行	ジャンプを2回タップで飛行	점프를 두 번 탭하면 비행
FlyKeyStandalone	Press F to fly	Drücke F zum Fliegen	Нажмите F, чтобы лететь	Натисніть F, щоб летіти	Premi F per volare	Uçmak için F'ye bas	Pulsa F para volar	Pressione F para voar	Appuyez sur F pour voler	按 F 键飞行	Fキーで飛行	F 키를 눌러 비행
FurnaceRecipe_1	Stone (smelted in a furnace)	Stein (im Ofen geschmolzen)	Камень (переплавка в печи)	Камінь (переплавка в печі)	Pietra (in fornace)	Taş (fırında)	Piedra (en el horno)	Pedra (na fornalha)	Pierre (au four)	石头（熔炉烧炼）	石（かまどで精錬）	돌 (화로에서 제련)
FurnaceRecipe_107	Iron ingot (smelted in a furnace)	Eisenbarren (im Ofen geschmolzen)	Железный слиток (переплавка в печи)	Залізний злиток (переплавка в печі)	Lingotto di ferro (in fornace)	Demir külçe (fırında)	Lingote de hierro (en el horno)	Barra de ferro (na fornalha)	Lingot de fer (au four)	铁锭（熔炉烧炼）	鉄インゴット（かまどで精錬）	철 주괴 (화로에서 제련)
FurnaceRecipe_108	Gold ingot (smelted in a furnace)	Goldbarren (im Ofen geschmolzen)	Золотой слиток (переплавка в печи)	Золотий злиток (переплавка в печі)	Lingotto d'oro (in fornace)	Altın külçe (fırında)	Lingote de oro (en el horno)	Barra de ouro (na fornalha)	Lingot d'or (au four)	金锭（熔炉烧炼）	金インゴット（かまどで精錬）	금 주괴 (화로에서 제련)
FurnaceRecipe_111	Diamond (smelted in a furnace)	Diamant (im Ofen geschmolzen)	Алмаз (переплавка в печи)	Алмаз (переплавка в печі)	Diamante (in fornace)	Elmas (fırında)	Diamante (en el horno)	Diamante (na fornalha)	Diamant (au four)	钻石（熔炉烧炼）	ダイヤモンド（かまどで精錬）	다이아몬드 (화로에서 제련)
FurnaceRecipe_126	Coal (smelted in a furnace)	Kohle (im Ofen geschmolzen)	Уголь (переплавка в печи)	Вугілля (переплавка в печі)	Carbone (in fornace)	Kömür (fırında)	Carbón (en el horno)	Carvão (na fornalha)	Charbon (au four)	煤炭（熔炉烧炼）	石炭（かまどで精錬）	석탄 (화로에서 제련)
FurnaceRecipe_162	Cooked chicken (smelted in a furnace)	Gebratenes Hähnchen (im Ofen gegart)	Жареная курица (готовится в печи)	Смажена курка (готується в печі)	Pollo cotto (in fornace)	Pişmiş tavuk (fırında)	Pollo cocinado (en el horno)	Frango assado (na fornalha)	Poulet cuit (au four)	熟鸡肉（熔炉烹饪）	焼き鳥（かまどで調理）	익힌 닭고기 (화로에서 요리)
FurnaceRecipe_171	Baked potato (smelted in a furnace)	Ofenkartoffel (im Ofen gegart)	Печёный картофель (готовится в печи)	Печена картопля (готується в печі)	Patata al forno (in fornace)	Fırınlanmış patates (fırında)	Patata asada (en el horno)	Batata assada (na fornalha)	Pomme de terre cuite (au four)	烤马铃薯（熔炉烹饪）	ベイクドポテト（かまどで調理）	구운 감자 (화로에서 요리)
FurnaceRecipe_20	Glass (smelted in a furnace)	Glas (im Ofen geschmolzen)	Стекло (переплавка в печи)	Скло (переплавка в печі)	Vetro (in fornace)	Cam (fırında)	Cristal (en el horno)	Vidro (na fornalha)	Verre (au four)	玻璃（熔炉烧炼）	ガラス（かまどで精錬）	유리 (화로에서 제련)
FurnaceRecipe_72	Steak (smelted in a furnace)	Steak (im Ofen gegart)	Стейк (готовится в печи)	Стейк (готується в печі)	Bistecca (in fornace)	Biftek (fırında)	Filete (en el horno)	Bife (na fornalha)	Steak (au four)	牛排（熔炉烹饪）	ステーキ（かまどで調理）	스테이크 (화로에서 요리)
FurnaceRecipe_74	Cooked porkchop (smelted in a furnace)	Gebratenes Schweinefleisch (im Ofen gegart)	Жареная свинина (готовится в печи)	Смажена свинина (готується в печі)	Braciola di maiale cotta (in fornace)	Pişmiş domuz pirzolası (fırında)	Chuleta de cerdo cocinada (en el horno)	Costeleta de porco assada (na fornalha)	Côtelette de porc cuite (au four)	熟猪排（熔炉烹饪）	焼き豚（かまどで調理）	익힌 돼지고기 (화로에서 요리)
GameMenuWnd_BACK_GAME	Back to game	Zurück zum Spiel	Вернуться в игру	Повернутися до гри	Torna al gioco	Oyuna dön	Volver al juego	Voltar ao jogo	Retour au jeu	返回游戏	ゲームに戻る	게임으로 돌아가기
GameMenuWnd_ClearChat	Clear chat	Chat leeren	Очистить чат	Очистити чат	Cancella chat	Sohbeti temizle	Borrar chat	Limpar chat	Effacer le chat	清空聊天	チャットを消去	채팅 지우기
GameMenuWnd_GAME_MENU	Game menu	Spielmenü	Меню игры	Меню гри	Menu di gioco	Oyun menüsü	Menú del juego	Menu do jogo	Menu du jeu	游戏菜单	ゲームメニュー	게임 메뉴
GameMenuWnd_PLAYERS_LIST	Players	Spieler	Игроки	Гравці	Giocatori	Oyuncular	Jugadores	Jogadores	Joueurs	玩家	プレイヤー	플레이어
GameMenuWnd_QUIT_TITLE	Save and quit	Speichern und beenden	Сохранить и выйти	Зберегти й вийти	Salva ed esci	Kaydet ve çık	Guardar y salir	Salvar e sair	Sauvegarder et quitter	保存并退出	保存して終了	저장 후 종료
Game_ARMOR	Armour	Rüstung	Броня	Броня	Armatura	Zırh	Armadura	Armadura	Armure	盔甲	防具	갑옷
Game_COMING_SOON	Coming soon	Demnächst	Скоро	Незабаром	Prossimamente	Yakında	Próximamente	Em breve	Bientôt disponible	敬请期待	近日公開	곧 출시
Game_CRAFT	Craft	Herstellen	Создать	Створити	Crea	Üret	Fabricar	Fabricar	Fabriquer	合成	クラフト	제작
Game_DISLIKE	No	Nein	Нет	Ні	No	Hayır	No	Não	Non	不喜欢	いいえ	아니요
Game_DO_YOU_LIKE	Do you like the game?	Gefällt dir das Spiel?	Вам нравится игра?	Вам подобається гра?	Ti piace il gioco?	Oyunu beğendin mi?	¿Te gusta el juego?	Você gosta do jogo?	Vous aimez le jeu ?	你喜欢这个游戏吗？	このゲームは好きですか？	게임이 마음에 드시나요?
Game_LATER	Later	Später	Позже	Пізніше	Più tardi	Sonra	Más tarde	Mais tarde	Plus tard	以后再说	後で	나중에
Game_LIKE	Yes!	Ja!	Да!	Так!	Sì!	Evet!	¡Sí!	Sim!	Oui !	喜欢！	はい！	네!
Game_REVIEWGAME	Please write a review of the game.	Bitte schreib eine Bewertung des Spiels.	Пожалуйста, напишите отзыв об игре.	Будь ласка, напишіть відгук про гру.	Scrivi una recensione del gioco.	Lütfen oyun hakkında bir yorum yaz.	Escribe una reseña del juego, por favor.	Escreva uma avaliação do jogo.	Merci d'écrire un avis sur le jeu.	请为游戏写一条评价。	ゲームのレビューを書いてください。	게임 리뷰를 작성해 주세요.
Game_REVIEWNOW	Review now	Jetzt bewerten	Оставить отзыв	Залишити відгук	Recensisci ora	Şimdi yorum yap	Escribir reseña	Avaliar agora	Donner un avis	立即评价	今すぐレビュー	지금 리뷰하기
Game_SAVING	Saving...	Wird gespeichert...	Сохранение...	Збереження...	Salvataggio...	Kaydediliyor...	Guardando...	Salvando...	Sauvegarde...	保存中...	保存中...	저장 중...
Gillar	Like	Gefällt mir	Нравится	Подобається	Mi piace	Beğen	Me gusta	Curtir	J'aime	赞	いいね	좋아요
HUD_BAN_PLAYER	Ban player	Spieler sperren	Заблокировать игрока	Заблокувати гравця	Banna giocatore	Oyuncuyu yasakla	Banear jugador	Banir jogador	Bannir le joueur	封禁玩家	プレイヤーをBAN	플레이어 차단
HUD_CHAT	Chat	Chat	Чат	Чат	Chat	Sohbet	Chat	Chat	Chat	聊天	チャット	채팅
HUD_FLY	Fly	Fliegen	Полёт	Політ	Vola	Uç	Volar	Voar	Voler	飞行	飛ぶ	비행
HUD_JUMP	Jump	Springen	Прыжок	Стрибок	Salta	Zıpla	Saltar	Pular	Sauter	跳跃	ジャンプ	점프
HUD_MENU	Menu	Menü	Меню	Меню	Menu	Menü	Menú	Menu	Menu	菜单	メニュー	메뉴
HUD_REPORT_ABUSE	Report abuse	Missbrauch melden	Пожаловаться	Поскаржитися	Segnala abuso	Kötüye kullanımı bildir	Denunciar abuso	Denunciar abuso	Signaler un abus	举报	通報	신고하기
HUD_WALK	Walk	Gehen	Ходьба	Ходьба	Cammina	Yürü	Caminar	Andar	Marcher	行走	歩く	걷기
HelpWnd_BACK	Back	Zurück	Назад	Назад	Indietro	Geri	Atrás	Voltar	Retour	返回	戻る	뒤로
HelpWnd_CHAT	Chat	Chat	Чат	Чат	Chat	Sohbet	Chat	Chat	Chat	聊天	チャット	채팅
HelpWnd_DONE	Done	Fertig	Готово	Готово	Fatto	Tamam	Hecho	Concluído	Terminé	完成	完了	완료
HelpWnd_FLY_DOWN	Fly down	Abwärts fliegen	Лететь вниз	Летіти вниз	Vola giù	Aşağı uç	Bajar volando	Voar para baixo	Descendre	向下飞	下降	아래로 비행
HelpWnd_FWD	Forward	Vorwärts	Вперёд	Вперед	Avanti	İleri	Adelante	Frente	Avancer	前进	前進	앞으로
HelpWnd_INVENTORY	Inventory	Inventar	Инвентарь	Інвентар	Inventario	Envanter	Inventario	Inventário	Inventaire	物品栏	インベントリ	인벤토리
HelpWnd_JUMP	Jump	Springen	Прыжок	Стрибок	Salta	Zıpla	Saltar	Pular	Sauter	跳跃	ジャンプ	점프
HelpWnd_LEFT	Left	Links	Влево	Ліворуч	Sinistra	Sol	Izquierda	Esquerda	Gauche	向左	左	왼쪽
HelpWnd_LIST_PLAYERS	List players	Spielerliste	Список игроков	Список гравців	Elenco giocatori	Oyuncu listesi	Lista de jugadores	Lista de jogadores	Liste des joueurs	玩家列表	プレイヤー一覧	플레이어 목록
HelpWnd_REPORT_ABUSE	Report abuse	Missbrauch melden	Пожаловаться	Поскаржитися	Segnala abuso	Kötüye kullanımı bildir	Denunciar abuso	Denunciar abuso	Signaler un abus	举报	通報	신고하기
HelpWnd_RIGHT	Right	Rechts	Вправо	Праворуч	Destra	Sağ	Derecha	Direita	Droite	向右	右	오른쪽
HelpWnd_ScrollDown	Scroll down	Nach unten blättern	Прокрутить вниз	Прокрутити вниз	Scorri giù	Aşağı kaydır	Desplazar abajo	Rolar para baixo	Défiler vers le bas	向下滚动	下にスクロール	아래로 스크롤
HelpWnd_ScrollUp	Scroll up	Nach oben blättern	Прокрутить вверх	Прокрутити вгору	Scorri su	Yukarı kaydır	Desplazar arriba	Rolar para cima	Défiler vers le haut	向上滚动	上にスクロール	위로 스크롤
InventoryCreative_CREATIVE_INVENTORY	Creative inventory	Kreativinventar	Творческий инвентарь	Творчий інвентар	Inventario creativo	Yaratıcı envanter	Inventario creativo	Inventário criativo	Inventaire créatif	创造物品栏	クリエイティブインベントリ	크리에이티브 인벤토리
InventorySurvival_SURVIVAL_INVENTORY	Inventory	Inventar	Инвентарь	Інвентар	Inventario	Envanter	Inventario	Inventário	Inventaire	物品栏	インベントリ	인벤토리
ItemSet_ARROW	Arrow	Pfeil	Стрела	Стріла	Freccia	Ok	Flecha	Flecha	Flèche	箭	矢	화살
ItemSet_Apple	Apple	Apfel	Яблоко	Яблуко	Mela	Elma	Manzana	Maçã	Pomme	苹果	リンゴ	사과
ItemSet_BED	Bed	Bett	Кровать	Ліжко	Letto	Yatak	Cama	Cama	Lit	床	ベッド	침대
ItemSet_BLAZE_ROD	Blaze Rod	Lohenrute	Огненный стержень	Вогняний стрижень	Bacchetta di fuoco	Alev çubuğu	Vara de fuego	Vara de fogo	Bâton de feu	烈焰棒	ブレイズロッド	불꽃 막대
ItemSet_BOW	Bow	Bogen	Лук	Лук	Arco	Yay	Arco	Arco	Arc	弓	弓	활
ItemSet_BREAD	Bread	Brot	Хлеб	Хліб	Pane	Ekmek	Pan	Pão	Pain	面包	パン	빵
ItemSet_BUCKET_EMPTY	Bucket	Eimer	Ведро	Відро	Secchio	Kova	Cubo	Balde	Seau	桶	バケツ	양동이
ItemSet_BUCKET_LAVA	Lava Bucket	Lavaeimer	Ведро лавы	Відро лави	Secchio di lava	Lav kovası	Cubo de lava	Balde de lava	Seau de lave	岩浆桶	溶岩入りバケツ	용암 양동이
ItemSet_BUCKET_MILK	Milk Bucket	Milcheimer	Ведро молока	Відро молока	Secchio di latte	Süt kovası	Cubo de leche	Balde de leite	Seau de lait	牛奶桶	牛乳入りバケツ	우유 양동이
ItemSet_BUCKET_WATER	Water Bucket	Wassereimer	Ведро воды	Відро води	Secchio d'acqua	Su kovası	Cubo de agua	Balde de água	Seau d'eau	水桶	水入りバケツ	물 양동이
ItemSet_Beetroot	Beetroot	Rote Bete	Свёкла	Буряк	Barbabietola	Pancar	Remolacha	Beterraba	Betterave	甜菜根	ビートルート	비트
ItemSet_BeetrootSoup	Beetroot Soup	Rote-Bete-Suppe	Свекольный суп	Буряковий суп	Zuppa di barbabietole	Pancar çorbası	Sopa de remolacha	Sopa de beterraba	Soupe de betterave	甜菜汤	ビートルートスープ	비트 수프
ItemSet_Bone	Bone	Knochen	Кость	Кістка	Osso	Kemik	Hueso	Osso	Os	骨头	骨	뼈
ItemSet_Bowl	Bowl	Schüssel	Миска	Миска	Ciotola	Kase	Cuenco	Tigela	Bol	碗	ボウル	그릇
ItemSet_CELL_DOOR	Cell Door	Zellentür	Дверь камеры	Двері камери	Porta della cella	Hücre kapısı	Puerta de celda	Porta de cela	Porte de cellule	牢门	牢屋のドア	감옥 문
ItemSet_COAL	Coal	Kohle	Уголь	Вугілля	Carbone	Kömür	Carbón	Carvão	Charbon	煤炭	石炭	석탄
ItemSet_COOKED_CHICKEN	Cooked Chicken	Gebratenes Hähnchen	Жареная курица	Смажена курка	Pollo cotto	Pişmiş tavuk	Pollo cocinado	Frango assado	Poulet cuit	熟鸡肉	焼き鳥	익힌 닭고기
ItemSet_COOKED_FISH	Cooked Fish	Gebratener Fisch	Жареная рыба	Смажена риба	Pesce cotto	Pişmiş balık	Pescado cocinado	Peixe assado	Poisson cuit	熟鱼	焼き魚	익힌 생선
ItemSet_COOKED_PORKCHOP	Cooked Porkchop	Gebratenes Schweinefleisch	Жареная свинина	Смажена свинина	Braciola di maiale cotta	Pişmiş domuz pirzolası	Chuleta de cerdo cocinada	Costeleta de porco assada	Côtelette de porc cuite	熟猪排	焼き豚	익힌 돼지고기
ItemSet_COOKED_RABBIT	Cooked Rabbit	Gebratenes Kaninchen	Жареный кролик	Смажений кролик	Coniglio cotto	Pişmiş tavşan	Conejo cocinado	Coelho assado	Lapin cuit	熟兔肉	焼き兎肉	익힌 토끼고기
ItemSet_Carrot	Carrot	Karotte	Морковь	Морква	Carota	Havuç	Zanahoria	Cenoura	Carotte	胡萝卜	ニンジン	당근
ItemSet_ClownFish	Clownfish	Clownfisch	Рыба-клоун	Риба-клоун	Pesce pagliaccio	Palyaço balığı	Pez payaso	Peixe-palhaço	Poisson-clown	小丑鱼	クマノミ	흰동가리
ItemSet_CocoaBeans	Cocoa Beans	Kakaobohnen	Какао-бобы	Какао-боби	Semi di cacao	Kakao çekirdekleri	Granos de cacao	Sementes de cacau	Fèves de cacao	可可豆	カカオ豆	코코아 콩
ItemSet_CookedClownFish	Cooked Clownfish	Gebratener Clownfisch	Жареная рыба-клоун	Смажена риба-клоун	Pesce pagliaccio cotto	Pişmiş palyaço balığı	Pez payaso cocinado	Peixe-palhaço assado	Poisson-clown cuit	熟小丑鱼	焼いたクマノミ	익힌 흰동가리
ItemSet_CookedMutton	Cooked Mutton	Gebratenes Hammelfleisch	Жареная баранина	Смажена баранина	Montone cotto	Pişmiş koyun eti	Cordero cocinado	Carneiro assado	Mouton cuit	熟羊肉	焼いた羊肉	익힌 양고기
ItemSet_CookedPotato	Baked Potato	Ofenkartoffel	Печёный картофель	Печена картопля	Patata al forno	Fırınlanmış patates	Patata asada	Batata assada	Pomme de terre cuite	烤马铃薯	ベイクドポテト	구운 감자
ItemSet_Cookie	Cookie	Keks	Печенье	Печиво	Biscotto	Kurabiye	Galleta	Biscoito	Cookie	曲奇	クッキー	쿠키
ItemSet_DIAMOND_AXE	Diamond Axe	Diamantaxt	Алмазный топор	Алмазна сокира	Ascia di diamante	Elmas balta	Hacha de diamante	Machado de diamante	Hache en diamant	钻石斧	ダイヤモンドの斧	다이아몬드 도끼
ItemSet_DIAMOND_BOOTS	Diamond Boots	Diamantstiefel	Алмазные ботинки	Алмазні черевики	Stivali di diamante	Elmas botlar	Botas de diamante	Botas de diamante	Bottes en diamant	钻石靴子	ダイヤモンドのブーツ	다이아몬드 부츠
ItemSet_DIAMOND_CHEST	Diamond Chestplate	Diamantbrustpanzer	Алмазный нагрудник	Алмазний нагрудник	Corazza di diamante	Elmas göğüslük	Peto de diamante	Peitoral de diamante	Plastron en diamant	钻石胸甲	ダイヤモンドのチェストプレート	다이아몬드 흉갑
ItemSet_DIAMOND_HELMET	Diamond Helmet	Diamanthelm	Алмазный шлем	Алмазний шолом	Elmo di diamante	Elmas miğfer	Casco de diamante	Capacete de diamante	Casque en diamant	钻石头盔	ダイヤモンドのヘルメット	다이아몬드 투구
ItemSet_DIAMOND_HOE	Diamond Hoe	Diamanthacke	Алмазная мотыга	Алмазна мотика	Zappa di diamante	Elmas çapa	Azada de diamante	Enxada de diamante	Houe en diamant	钻石锄	ダイヤモンドのクワ	다이아몬드 괭이
ItemSet_DIAMOND_INGOT	Diamond	Diamant	Алмаз	Алмаз	Diamante	Elmas	Diamante	Diamante	Diamant	钻石	ダイヤモンド	다이아몬드
ItemSet_DIAMOND_LEGS	Diamond Leggings	Diamantbeinschutz	Алмазные поножи	Алмазні поножі	Gambali di diamante	Elmas pantolon	Grebas de diamante	Calças de diamante	Jambières en diamant	钻石护腿	ダイヤモンドのレギンス	다이아몬드 레깅스
ItemSet_DIAMOND_PICKAXE	Diamond Pickaxe	Diamantspitzhacke	Алмазная кирка	Алмазна кирка	Piccone di diamante	Elmas kazma	Pico de diamante	Picareta de diamante	Pioche en diamant	钻石镐	ダイヤモンドのツルハシ	다이아몬드 곡괭이
ItemSet_DIAMOND_SHOVEL	Diamond Shovel	Diamantschaufel	Алмазная лопата	Алмазна лопата	Pala di diamante	Elmas kürek	Pala de diamante	Pá de diamante	Pelle en diamant	钻石锹	ダイヤモンドのシャベル	다이아몬드 삽
ItemSet_DIAMOND_SWORD	Diamond Sword	Diamantschwert	Алмазный меч	Алмазний меч	Spada di diamante	Elmas kılıç	Espada de diamante	Espada de diamante	Épée en diamant	钻石剑	ダイヤモンドの剣	다이아몬드 검
ItemSet_EGG	Egg	Ei	Яйцо	Яйце	Uovo	Yumurta	Huevo	Ovo	Œuf	鸡蛋	卵	달걀
ItemSet_FEATHER	Feather	Feder	Перо	Перо	Piuma	Tüy	Pluma	Pena	Plume	羽毛	羽	깃털
ItemSet_FENCE	Fence	Zaun	Забор	Паркан	Staccionata	Çit	Valla	Cerca	Barrière	栅栏	フェンス	울타리
ItemSet_FENCE_GATE	Fence Gate	Zauntor	Калитка	Хвіртка	Cancello	Çit kapısı	Puerta de valla	Portão	Portillon	栅栏门	フェンスゲート	울타리 문
ItemSet_FLINT	Flint	Feuerstein	Кремень	Кремінь	Selce	Çakmaktaşı	Pedernal	Sílex	Silex	燧石	火打石	부싯돌
ItemSet_FLINT_AND_STEEL	Flint and Steel	Feuerzeug	Огниво	Кресало	Acciarino	Çakmak	Mechero	Isqueiro	Briquet	打火石	火打石と打ち金	부싯돌과 부시
ItemSet_GHAST_TEAR	Ghast Tear	Ghast-Träne	Слеза гаста	Сльоза гаста	Lacrima di ghast	Ghast gözyaşı	Lágrima de ghast	Lágrima de ghast	Larme de ghast	恶魂之泪	ガストの涙	가스트의 눈물
ItemSet_GLOWSTONE_DUST	Glowstone Dust	Leuchtsteinstaub	Светокаменная пыль	Світлокам'яний пил	Polvere di luminite	Işıltı taşı tozu	Polvo de piedra luminosa	Pó de pedra luminosa	Poudre lumineuse	荧石粉	グロウストーンダスト	발광석 가루
ItemSet_GOLDEN_CARROT	Golden Carrot	Goldene Karotte	Золотая морковь	Золота морква	Carota d'oro	Altın havuç	Zanahoria dorada	Cenoura dourada	Carotte dorée	金胡萝卜	金のニンジン	황금 당근
ItemSet_GOLD_AXE	Gold Axe	Goldaxt	Золотой топор	Золота сокира	Ascia d'oro	Altın balta	Hacha de oro	Machado de ouro	Hache en or	金斧	金の斧	금 도끼
ItemSet_GOLD_BOOTS	Gold Boots	Goldstiefel	Золотые ботинки	Золоті черевики	Stivali d'oro	Altın botlar	Botas de oro	Botas de ouro	Bottes en or	金靴子	金のブーツ	금 부츠
ItemSet_GOLD_CHEST	Gold Chestplate	Goldbrustpanzer	Золотой нагрудник	Золотий нагрудник	Corazza d'oro	Altın göğüslük	Peto de oro	Peitoral de ouro	Plastron en or	金胸甲	金のチェストプレート	금 흉갑
ItemSet_GOLD_HELMET	Gold Helmet	Goldhelm	Золотой шлем	Золотий шолом	Elmo d'oro	Altın miğfer	Casco de oro	Capacete de ouro	Casque en or	金头盔	金のヘルメット	금 투구
ItemSet_GOLD_HOE	Gold Hoe	Goldhacke	Золотая мотыга	Золота мотика	Zappa d'oro	Altın çapa	Azada de oro	Enxada de ouro	Houe en or	金锄	金のクワ	금 괭이
ItemSet_GOLD_INGOT	Gold Ingot	Goldbarren	Золотой слиток	Золотий злиток	Lingotto d'oro	Altın külçe	Lingote de oro	Barra de ouro	Lingot d'or	金锭	金インゴット	금 주괴
ItemSet_GOLD_LEGS	Gold Leggings	Goldbeinschutz	Золотые поножи	Золоті поножі	Gambali d'oro	Altın pantolon	Grebas de oro	Calças de ouro	Jambières en or	金护腿	金のレギンス	금 레깅스
ItemSet_GOLD_PICKAXE	Gold Pickaxe	Goldspitzhacke	Золотая кирка	Золота кирка	Piccone d'oro	Altın kazma	Pico de oro	Picareta de ouro	Pioche en or	金镐	金のツルハシ	금 곡괭이
ItemSet_GOLD_SHOVEL	Gold Shovel	Goldschaufel	Золотая лопата	Золота лопата	Pala d'oro	Altın kürek	Pala de oro	Pá de ouro	Pelle en or	金锹	金のシャベル	금 삽
ItemSet_GOLD_SWORD	Gold Sword	Goldschwert	Золотой меч	Золотий меч	Spada d'oro	Altın kılıç	Espada de oro	Espada de ouro	Épée en or	金剑	金の剣	금 검
ItemSet_GUNPOWDER	Gunpowder	Schwarzpulver	Порох	Порох	Polvere da sparo	Barut	Pólvora	Pólvora	Poudre à canon	火药	火薬	화약
ItemSet_GoldenApple	Golden Apple	Goldener Apfel	Золотое яблоко	Золоте яблуко	Mela d'oro	Altın elma	Manzana dorada	Maçã dourada	Pomme dorée	金苹果	金のリンゴ	황금 사과
ItemSet_IRON_AXE	Iron Axe	Eisenaxt	Железный топор	Залізна сокира	Ascia di ferro	Demir balta	Hacha de hierro	Machado de ferro	Hache en fer	铁斧	鉄の斧	철 도끼
ItemSet_IRON_BOOTS	Iron Boots	Eisenstiefel	Железные ботинки	Залізні черевики	Stivali di ferro	Demir botlar	Botas de hierro	Botas de ferro	Bottes en fer	铁靴子	鉄のブーツ	철 부츠
ItemSet_IRON_CHEST	Iron Chestplate	Eisenbrustpanzer	Железный нагрудник	Залізний нагрудник	Corazza di ferro	Demir göğüslük	Peto de hierro	Peitoral de ferro	Plastron en fer	铁胸甲	鉄のチェストプレート	철 흉갑
ItemSet_IRON_DOOR	Iron Door	Eisentür	Железная дверь	Залізні двері	Porta di ferro	Demir kapı	Puerta de hierro	Porta de ferro	Porte en fer	铁门	鉄のドア	철문
ItemSet_IRON_HELMET	Iron Helmet	Eisenhelm	Железный шлем	Залізний шолом	Elmo di ferro	Demir miğfer	Casco de hierro	Capacete de ferro	Casque en fer	铁头盔	鉄のヘルメット	철 투구
ItemSet_IRON_HOE	Iron Hoe	Eisenhacke	Железная мотыга	Залізна мотика	Zappa di ferro	Demir çapa	Azada de hierro	Enxada de ferro	Houe en fer	铁锄	鉄のクワ	철 괭이
ItemSet_IRON_INGOT	Iron Ingot	Eisenbarren	Железный слиток	Залізний злиток	Lingotto di ferro	Demir külçe	Lingote de hierro	Barra de ferro	Lingot de fer	铁锭	鉄インゴット	철 주괴
ItemSet_IRON_LEGS	Iron Leggings	Eisenbeinschutz	Железные поножи	Залізні поножі	Gambali di ferro	Demir pantolon	Grebas de hierro	Calças de ferro	Jambières en fer	铁护腿	鉄のレギンス	철 레깅스
ItemSet_IRON_PICKAXE	Iron Pickaxe	Eisenspitzhacke	Железная кирка	Залізна кирка	Piccone di ferro	Demir kazma	Pico de hierro	Picareta de ferro	Pioche en fer	铁镐	鉄のツルハシ	철 곡괭이
ItemSet_IRON_SHOVEL	Iron Shovel	Eisenschaufel	Железная лопата	Залізна лопата	Pala di ferro	Demir kürek	Pala de hierro	Pá de ferro	Pelle en fer	铁锹	鉄のシャベル	철 삽
ItemSet_IRON_SWORD	Iron Sword	Eisenschwert	Железный меч	Залізний меч	Spada di ferro	Demir kılıç	Espada de hierro	Espada de ferro	Épée en fer	铁剑	鉄の剣	철 검
ItemSet_LEATHER	Leather	Leder	Кожа	Шкіра	Cuoio	Deri	Cuero	Couro	Cuir	皮革	革	가죽
ItemSet_LEATHER_BOOTS	Leather Boots	Lederstiefel	Кожаные ботинки	Шкіряні черевики	Stivali di cuoio	Deri botlar	Botas de cuero	Botas de couro	Bottes en cuir	皮革靴子	革のブーツ	가죽 부츠
ItemSet_LEATHER_CHEST	Leather Chestplate	Lederbrustpanzer	Кожаный нагрудник	Шкіряний нагрудник	Corazza di cuoio	Deri göğüslük	Peto de cuero	Peitoral de couro	Plastron en cuir	皮革胸甲	革のチェストプレート	가죽 흉갑
ItemSet_LEATHER_HELMET	Leather Helmet	Lederhelm	Кожаный шлем	Шкіряний шолом	Elmo di cuoio	Deri miğfer	Casco de cuero	Capacete de couro	Casque en cuir	皮革头盔	革のヘルメット	가죽 투구
ItemSet_LEATHER_LEGS	Leather Leggings	Lederbeinschutz	Кожаные поножи	Шкіряні поножі	Gambali di cuoio	Deri pantolon	Grebas de cuero	Calças de couro	Jambières en cuir	皮革护腿	革のレギンス	가죽 레깅스
ItemSet_MAGMA_CREAM	Magma Cream	Magmacreme	Сгусток магмы	Згусток магми	Crema di magma	Magma kremi	Crema de magma	Creme de magma	Crème de magma	岩浆膏	マグマクリーム	마그마 크림
ItemSet_MELON_SEEDS	Melon Seeds	Melonensamen	Семена арбуза	Насіння кавуна	Semi di anguria	Karpuz tohumu	Semillas de sandía	Sementes de melancia	Graines de pastèque	西瓜种子	スイカの種	수박 씨앗
ItemSet_NETHER_WART	Nether Wart	Netherwarze	Адский нарост	Пекельний наріст	Verruca del Nether	Nether siğili	Verruga del Nether	Fungo do Nether	Verrues du Nether	下界疣	ネザーウォート	네더 사마귀
ItemSet_PUMPKIN_SEEDS	Pumpkin Seeds	Kürbiskerne	Семена тыквы	Насіння гарбуза	Semi di zucca	Balkabağı tohumu	Semillas de calabaza	Sementes de abóbora	Graines de citrouille	南瓜种子	カボチャの種	호박 씨앗
ItemSet_PoisonousPotato	Poisonous Potato	Giftige Kartoffel	Ядовитый картофель	Отруйна картопля	Patata velenosa	Zehirli patates	Patata venenosa	Batata venenosa	Pomme de terre empoisonnée	毒马铃薯	毒ジャガイモ	독감자
ItemSet_Potato	Potato	Kartoffel	Картофель	Картопля	Patata	Patates	Patata	Batata	Pomme de terre	马铃薯	ジャガイモ	감자
ItemSet_PumpkinPie	Pumpkin Pie	Kürbiskuchen	Тыквенный пирог	Гарбузовий пиріг	Torta di zucca	Balkabağı turtası	Tarta de calabaza	Torta de abóbora	Tarte à la citrouille	南瓜派	パンプキンパイ	호박 파이
ItemSet_RABBIT_FOOT	Rabbit Foot	Hasenpfote	Кроличья лапка	Кроляча лапка	Zampa di coniglio	Tavşan ayağı	Pata de conejo	Pé de coelho	Patte de lapin	兔子脚	ウサギの足	토끼 발
ItemSet_RABBIT_HIDE	Rabbit Hide	Kaninchenfell	Кроличья шкурка	Кроляча шкурка	Pelle di coniglio	Tavşan postu	Piel de conejo	Couro de coelho	Peau de lapin	兔子皮	ウサギの皮	토끼 가죽
ItemSet_RAW_BEEF	Raw Beef	Rohes Rindfleisch	Сырая говядина	Сира яловичина	Manzo crudo	Çiğ sığır eti	Ternera cruda	Carne crua	Bœuf cru	生牛肉	生の牛肉	익히지 않은 소고기
ItemSet_RAW_CHICKEN	Raw Chicken	Rohes Hähnchen	Сырая курица	Сира курка	Pollo crudo	Çiğ tavuk	Pollo crudo	Frango cru	Poulet cru	生鸡肉	生の鶏肉	익히지 않은 닭고기
ItemSet_RAW_FISH	Raw Fish	Roher Fisch	Сырая рыба	Сира риба	Pesce crudo	Çiğ balık	Pescado crudo	Peixe cru	Poisson cru	生鱼	生魚	익히지 않은 생선
ItemSet_RAW_PORKCHOP	Raw Porkchop	Rohes Schweinefleisch	Сырая свинина	Сира свинина	Braciola di maiale cruda	Çiğ domuz pirzolası	Chuleta de cerdo cruda	Costeleta de porco crua	Côtelette de porc crue	生猪排	生の豚肉	익히지 않은 돼지고기
ItemSet_RAW_RABBIT	Raw Rabbit	Rohes Kaninchen	Сырой кролик	Сирий кролик	Coniglio crudo	Çiğ tavşan	Conejo crudo	Coelho cru	Lapin cru	生兔肉	生の兎肉	익히지 않은 토끼고기
ItemSet_ROTTEN_FLESH_ID	Rotten Flesh	Verrottetes Fleisch	Гнилая плоть	Гниле м'ясо	Carne marcia	Çürük et	Carne podrida	Carne podre	Chair putréfiée	腐肉	腐った肉	썩은 살점
ItemSet_RabbitStew	Rabbit Stew	Kanincheneintopf	Рагу из кролика	Рагу з кролика	Stufato di coniglio	Tavşan yahnisi	Estofado de conejo	Ensopado de coelho	Ragoût de lapin	兔肉煲	ウサギシチュー	토끼 스튜
ItemSet_RawMutton	Raw Mutton	Rohes Hammelfleisch	Сырая баранина	Сира баранина	Montone crudo	Çiğ koyun eti	Cordero crudo	Carneiro cru	Mouton cru	生羊肉	生の羊肉	익히지 않은 양고기
ItemSet_SEEDS	Seeds	Samen	Семена	Насіння	Semi	Tohum	Semillas	Sementes	Graines	种子	種	씨앗
ItemSet_SHEARS	Shears	Schere	Ножницы	Ножиці	Cesoie	Makas	Tijeras	Tesoura	Cisailles	剪刀	ハサミ	가위
ItemSet_SLIMEBALL	Slimeball	Schleimball	Слизь	Слиз	Palla di slime	Balçık topu	Bola de slime	Bola de slime	Boule de slime	粘液球	スライムボール	슬라임 볼
ItemSet_STEAK	Steak	Steak	Стейк	Стейк	Bistecca	Biftek	Filete	Bife	Steak	牛排	ステーキ	스테이크
ItemSet_STICK	Stick	Stock	Палка	Палиця	Bastone	Çubuk	Palo	Graveto	Bâton	木棍	棒	막대기
ItemSet_STONE_AXE	Stone Axe	Steinaxt	Каменный топор	Кам'яна сокира	Ascia di pietra	Taş balta	Hacha de piedra	Machado de pedra	Hache en pierre	石斧	石の斧	돌 도끼
ItemSet_STONE_HOE	Stone Hoe	Steinhacke	Каменная мотыга	Кам'яна мотика	Zappa di pietra	Taş çapa	Azada de piedra	Enxada de pedra	Houe en pierre	石锄	石のクワ	돌 괭이
ItemSet_STONE_PICKAXE	Stone Pickaxe	Steinspitzhacke	Каменная кирка	Кам'яна кирка	Piccone di pietra	Taş kazma	Pico de piedra	Picareta de pedra	Pioche en pierre	石镐	石のツルハシ	돌 곡괭이
ItemSet_STONE_SHOVEL	Stone Shovel	Steinschaufel	Каменная лопата	Кам'яна лопата	Pala di pietra	Taş kürek	Pala de piedra	Pá de pedra	Pelle en pierre	石锹	石のシャベル	돌 삽
ItemSet_STONE_SWORD	Stone Sword	Steinschwert	Каменный меч	Кам'яний меч	Spada di pietra	Taş kılıç	Espada de piedra	Espada de pedra	Épée en pierre	石剑	石の剣	돌 검
ItemSet_Saddle	Saddle	Sattel	Седло	Сідло	Sella	Eyer	Silla de montar	Sela	Selle	鞍	鞍	안장
ItemSet_Silk	String	Faden	Нить	Нитка	Filo	İp	Hilo	Linha	Ficelle	线	糸	실
ItemSet_SpiderEye	Spider Eye	Spinnenauge	Паучий глаз	Павукове око	Occhio di ragno	Örümcek gözü	Ojo de araña	Olho de aranha	Œil d'araignée	蜘蛛眼	クモの目	거미 눈
ItemSet_Sugar	Sugar	Zucker	Сахар	Цукор	Zucchero	Şeker	Azúcar	Açúcar	Sucre	糖	砂糖	설탕
ItemSet_WHEAT	Wheat	Weizen	Пшеница	Пшениця	Grano	Buğday	Trigo	Trigo	Blé	小麦	小麦	밀
ItemSet_WOOD_AXE	Wooden Axe	Holzaxt	Деревянный топор	Дерев'яна сокира	Ascia di legno	Tahta balta	Hacha de madera	Machado de madeira	Hache en bois	木斧	木の斧	나무 도끼
ItemSet_WOOD_DOOR	Wooden Door	Holztür	Деревянная дверь	Дерев'яні двері	Porta di legno	Ahşap kapı	Puerta de madera	Porta de madeira	Porte en bois	木门	木のドア	나무 문
ItemSet_WOOD_HOE	Wooden Hoe	Holzhacke	Деревянная мотыга	Дерев'яна мотика	Zappa di legno	Tahta çapa	Azada de madera	Enxada de madeira	Houe en bois	木锄	木のクワ	나무 괭이
ItemSet_WOOD_PICKAXE	Wooden Pickaxe	Holzspitzhacke	Деревянная кирка	Дерев'яна кирка	Piccone di legno	Tahta kazma	Pico de madera	Picareta de madeira	Pioche en bois	木镐	木のツルハシ	나무 곡괭이
ItemSet_WOOD_SHOVEL	Wooden Shovel	Holzschaufel	Деревянная лопата	Дерев'яна лопата	Pala di legno	Tahta kürek	Pala de madera	Pá de madeira	Pelle en bois	木锹	木のシャベル	나무 삽
ItemSet_WOOD_SWORD	Wooden Sword	Holzschwert	Деревянный меч	Дерев'яний меч	Spada di legno	Tahta kılıç	Espada de madera	Espada de madeira	Épée en bois	木剑	木の剣	나무 검
LShift	Left Shift	Shift links	Левый Shift	Лівий Shift	Maiusc sinistro	Sol Shift	Mayús izquierda	Shift esquerdo	Maj gauche	左Shift	左Shift	왼쪽 Shift
LangResources.Errors.TeleportError	Teleport failed: the position is outside the world.	Teleport fehlgeschlagen: Die Position liegt außerhalb der Welt.	Телепорт не удался: точка за пределами мира.	Телепорт не вдався: точка поза межами світу.	Teletrasporto non riuscito: la posizione è fuori dal mondo.	Işınlanma başarısız: konum dünyanın dışında.	Teletransporte fallido: la posición está fuera del mundo.	Falha no teletransporte: a posição está fora do mundo.	Échec de la téléportation : la position est hors du monde.	传送失败：该位置在世界之外。	テレポート失敗：その位置はワールドの外です。	순간이동 실패: 위치가 월드 밖입니다.
LangResources.Messages.PleaseEnterWorldName	Please enter a world name.	Bitte gib einen Namen für die Welt ein.	Введите название мира.	Введіть назву світу.	Inserisci un nome per il mondo.	Lütfen bir dünya adı gir.	Introduce un nombre para el mundo.	Digite um nome para o mundo.	Veuillez saisir un nom de monde.	请输入世界名称。	ワールド名を入力してください。	월드 이름을 입력하세요.
LangResources.Messages.TeleportToPlayer	Teleport to player	Zu Spieler teleportieren	Телепорт к игроку	Телепорт до гравця	Teletrasporto da un giocatore	Oyuncuya ışınlan	Teletransportar a jugador	Teletransportar para jogador	Se téléporter vers un joueur	传送到玩家	プレイヤーにテレポート	플레이어에게 순간이동
LangResources.Messages.TeleportToPlayerInfo	Choose a player to teleport to.	Wähle einen Spieler, zu dem du dich teleportieren willst.	Выберите игрока для телепорта.	Виберіть гравця для телепорту.	Scegli un giocatore da raggiungere.	Işınlanacağın oyuncuyu seç.	Elige un jugador al que teletransportarte.	Escolha um jogador para se teletransportar.	Choisissez un joueur vers qui vous téléporter.	选择要传送到的玩家。	テレポート先のプレイヤーを選んでください。	순간이동할 플레이어를 선택하세요.
MainMenu_ADVERTISEMENT	Advertisement	Werbung	Реклама	Реклама	Pubblicità	Reklam	Publicidad	Publicidade	Publicité	广告	広告	광고
MainMenu_COMPRESSING	Compressing...	Wird komprimiert...	Сжатие...	Стиснення...	Compressione...	Sıkıştırılıyor...	Comprimiendo...	Compactando...	Compression...	压缩中...	圧縮中...	압축 중...
MainMenu_Classical_PC	Classic PC controls	Klassische PC-Steuerung	Классическое управление ПК	Класичне керування ПК	Controlli PC classici	Klasik PC kontrolleri	Controles clásicos de PC	Controles clássicos de PC	Commandes PC classiques	经典 PC 操作	クラシックPC操作	클래식 PC 조작
MainMenu_DELETEWORLD	Delete world	Welt löschen	Удалить мир	Видалити світ	Elimina mondo	Dünyayı sil	Borrar mundo	Excluir mundo	Supprimer le monde	删除世界	ワールドを削除	월드 삭제
MainMenu_DOWNLOAD	Download	Herunterladen	Скачать	Завантажити	Scarica	İndir	Descargar	Baixar	Télécharger	下载	ダウンロード	다운로드
MainMenu_DOWNLOADING	Downloading	Wird heruntergeladen	Скачивание	Завантаження	Download in corso	İndiriliyor	Descargando	Baixando	Téléchargement	下载中	ダウンロード中	다운로드 중
MainMenu_Donotaskagain	Do not ask again	Nicht mehr fragen	Больше не спрашивать	Більше не питати	Non chiedere più	Bir daha sorma	No volver a preguntar	Não perguntar novamente	Ne plus demander	不再询问	今後表示しない	다시 묻지 않기
MainMenu_EXPORT_SKIN	Export skin	Skin exportieren	Экспорт скина	Експорт скіна	Esporta skin	Kostümü dışa aktar	Exportar aspecto	Exportar skin	Exporter le skin	导出皮肤	スキンをエクスポート	스킨 내보내기
MainMenu_EXTRACTING	Extracting	Wird entpackt	Распаковка	Розпакування	Estrazione	Çıkarılıyor	Extrayendo	Extraindo	Extraction	解压中	展開中	압축 해제 중
MainMenu_INFORMATION	Information	Information	Информация	Інформація	Informazioni	Bilgi	Información	Informação	Information	信息	情報	정보
MainMenu_LOADING	Loading	Wird geladen	Загрузка	Завантаження	Caricamento	Yükleniyor	Cargando	Carregando	Chargement	加载中	読み込み中	불러오는 중
MainMenu_MORE	More	Mehr	Ещё	Більше	Altro	Daha fazla	Más	Mais	Plus	更多	もっと見る	더 보기
MainMenu_MULTIPLAYER	Multiplayer	Mehrspieler	Сетевая игра	Мережева гра	Multigiocatore	Çok oyunculu	Multijugador	Multijogador	Multijoueur	多人游戏	マルチプレイ	멀티 플레이
MainMenu_NEWGAME	New game	Neues Spiel	Новая игра	Нова гра	Nuova partita	Yeni oyun	Nueva partida	Novo jogo	Nouvelle partie	新游戏	新しいゲーム	새 게임
MainMenu_OPTIONS	Options	Optionen	Настройки	Налаштування	Opzioni	Ayarlar	Opciones	Opções	Options	选项	オプション	옵션
MainMenu_PRIVACY_POLICY	Privacy policy	Datenschutzerklärung	Конфиденциальность	Конфіденційність	Informativa privacy	Gizlilik politikası	Política de privacidad	Política de privacidade	Confidentialité	隐私政策	プライバシーポリシー	개인정보 처리방침
MainMenu_QUIT	Quit	Beenden	Выход	Вихід	Esci	Çıkış	Salir	Sair	Quitter	退出	終了	종료
MainMenu_RATE	Rate	Bewerten	Оценить	Оцінити	Valuta	Puan ver	Valorar	Avaliar	Noter	评分	評価する	평가하기
MainMenu_ROOMNAME	World name	Name der Welt	Название мира	Назва світу	Nome del mondo	Dünya adı	Nombre del mundo	Nome do mundo	Nom du monde	世界名称	ワールド名	월드 이름
MainMenu_SEARCH	Search	Suchen	Поиск	Пошук	Cerca	Ara	Buscar	Procurar	Rechercher	搜索	検索	검색
MainMenu_SINGLEPLAYER	Single player	Einzelspieler	Одиночная игра	Одиночна гра	Giocatore singolo	Tek oyunculu	Un jugador	Um jogador	Solo	单人游戏	シングルプレイ	싱글 플레이
MainMenu_SKIN	Skin	Skin	Скин	Скін	Skin	Kostüm	Aspecto	Skin	Skin	皮肤	スキン	스킨
MainMenu_SURVIVAL_COMING_SOON	Survival mode is coming soon	Der Überlebensmodus kommt bald	Режим выживания скоро появится	Режим виживання незабаром з'явиться	La modalità Sopravvivenza arriverà presto	Hayatta kalma modu yakında geliyor	El modo Supervivencia llegará pronto	O modo Sobrevivência chegará em breve	Le mode Survie arrive bientôt	生存模式即将推出	サバイバルモードは近日公開	서바이벌 모드 곧 출시
MainMenu_SURVIVAL_MULTIPLAYER	Survival multiplayer	Survival-Mehrspieler	Сетевое выживание	Мережеве виживання	Sopravvivenza online	Çevrimiçi hayatta kalma	Supervivencia online	Sobrevivência online	Survie multijoueur	多人生存	マルチプレイ サバイバル	멀티플레이 서바이벌
MainMenu_TouchSurface	Touch controls	Touch-Steuerung	Сенсорное управление	Сенсорне керування	Controlli touch	Dokunmatik kontroller	Controles táctiles	Controles de toque	Commandes tactiles	触屏操作	タッチ操作	터치 조작
MainMenu_UPDATE_AVAILABLE	Update available	Update verfügbar	Доступно обновление	Доступне оновлення	Aggiornamento disponibile	Güncelleme mevcut	Actualización disponible	Atualização disponível	Mise à jour disponible	有可用更新	アップデートがあります	업데이트 가능
MainMenu_UPLOADING	Uploading...	Wird hochgeladen...	Загрузка на сервер...	Вивантаження...	Caricamento online...	Yükleniyor...	Subiendo...	Enviando...	Envoi...	上传中...	アップロード中...	업로드 중...
MainMenu_VERSION	Version	Version	Версия	Версія	Versione	Sürüm	Versión	Versão	Version	版本	バージョン	버전
MainMenu_WANTEXIT	Do you want to quit?	Möchtest du das Spiel beenden?	Выйти из игры?	Вийти з гри?	Vuoi uscire?	Çıkmak istiyor musun?	¿Quieres salir?	Deseja sair?	Voulez-vous quitter ?	确定要退出吗？	終了しますか？	종료하시겠습니까?
MainMenu_WORLDNAME	World name	Name der Welt	Название мира	Назва світу	Nome del mondo	Dünya adı	Nombre del mundo	Nome do mundo	Nom du monde	世界名称	ワールド名	월드 이름
MainMenu_WindowsStoreInputType	Input type	Eingabeart	Способ ввода	Спосіб введення	Tipo di input	Giriş türü	Tipo de entrada	Tipo de entrada	Type de saisie	输入方式	入力方法	입력 방식
MapGenerator_BUILDING_WORLD	Building the world	Welt wird gebaut	Строим мир	Будуємо світ	Costruzione del mondo	Dünya inşa ediliyor	Construyendo el mundo	Construindo o mundo	Construction du monde	正在构建世界	ワールドを構築中	월드 만드는 중
MapGenerator_FINISHING	Finishing	Fertigstellen	Завершение	Завершення	Completamento	Bitiriliyor	Terminando	Finalizando	Finalisation	即将完成	仕上げ中	마무리 중
MapGenerator_GENERATING_BOUNDS	Generating bounds	Grenzen werden erzeugt	Создаём границы	Створюємо межі	Generazione dei confini	Sınırlar oluşturuluyor	Generando límites	Gerando limites	Génération des limites	正在生成边界	境界を生成中	경계 생성 중
MapGenerator_GENERATING_TERRAIN	Generating terrain	Gelände wird erzeugt	Создаём ландшафт	Створюємо ландшафт	Generazione del terreno	Arazi oluşturuluyor	Generando terreno	Gerando terreno	Génération du terrain	正在生成地形	地形を生成中	지형 생성 중
MapGenerator_GENERATING_TREES	Planting trees	Bäume werden gepflanzt	Сажаем деревья	Садимо дерева	Piantiamo alberi	Ağaçlar dikiliyor	Plantando árboles	Plantando árvores	Plantation des arbres	正在种树	木を植えています	나무 심는 중
MemoryController_Crashed	The game closed unexpectedly last time	Das Spiel wurde beim letzten Mal unerwartet beendet	В прошлый раз игра неожиданно закрылась	Минулого разу гра несподівано закрилася	L'ultima volta il gioco si è chiuso in modo imprevisto	Oyun geçen sefer beklenmedik şekilde kapandı	La última vez el juego se cerró inesperadamente	Da última vez o jogo fechou inesperadamente	Le jeu s'est fermé de façon inattendue la dernière fois	游戏上次意外关闭	前回ゲームが予期せず終了しました	지난번에 게임이 예기치 않게 종료되었습니다
MemoryController_Reducing	To use less memory the view distance was lowered from {0} to {1}. You can change it in the options.	Um Speicher zu sparen, wurde die Sichtweite von {0} auf {1} verringert. Du kannst sie in den Optionen ändern.	Чтобы сэкономить память, дальность прорисовки снижена с {0} до {1}. Её можно изменить в настройках.	Щоб заощадити пам'ять, дальність огляду знижено з {0} до {1}. Її можна змінити в налаштуваннях.	Per usare meno memoria, la distanza visiva è stata ridotta da {0} a {1}. Puoi cambiarla nelle opzioni.	Daha az bellek kullanmak için görüş mesafesi {0} değerinden {1} değerine düşürüldü. Bunu ayarlardan değiştirebilirsin.	Para usar menos memoria, la distancia de visión se redujo de {0} a {1}. Puedes cambiarla en las opciones.	Para usar menos memória, a distância de visão foi reduzida de {0} para {1}. Você pode alterá-la nas opções.	Pour économiser la mémoire, la distance d'affichage est passée de {0} à {1}. Vous pouvez la modifier dans les options.	为节省内存，视距已从 {0} 降至 {1}。你可以在选项中更改。	メモリ使用量を減らすため、描画距離を {0} から {1} に下げました。オプションで変更できます。	메모리를 절약하기 위해 시야 거리를 {0}에서 {1}(으)로 낮췄습니다. 옵션에서 변경할 수 있습니다.
MultiPlayerWnd_NO_ROOMS	No rooms yet	Noch keine Räume	Комнат пока нет	Кімнат поки немає	Ancora nessuna stanza	Henüz oda yok	Aún no hay salas	Ainda não há salas	Aucune salle pour l'instant	暂无房间	ルームはまだありません	아직 방이 없습니다
MultiPlayerWnd_ONLINE_USERS	Players online	Spieler online	Игроки онлайн	Гравці онлайн	Giocatori online	Çevrimiçi oyuncular	Jugadores en línea	Jogadores online	Joueurs en ligne	在线玩家	オンラインのプレイヤー	접속 중인 플레이어
MultiPlayerWnd_RATING	Rating	Bewertung	Рейтинг	Рейтинг	Valutazione	Puan	Valoración	Avaliação	Note	评分	評価	평점
MultiPlayerWnd_READONLY	Read-only	Schreibgeschützt	Только чтение	Лише читання	Sola lettura	Salt okunur	Solo lectura	Somente leitura	Lecture seule	只读	読み取り専用	읽기 전용
MultiPlayerWnd_REFRESH	Refresh	Aktualisieren	Обновить	Оновити	Aggiorna	Yenile	Actualizar	Atualizar	Actualiser	刷新	更新	새로고침
MultiPlayerWnd_SEARCH	Search	Suchen	Поиск	Пошук	Cerca	Ara	Buscar	Procurar	Rechercher	搜索	検索	검색
MultiPlayerWnd_UPLOAD	Upload	Hochladen	Загрузить	Вивантажити	Carica	Yükle	Subir	Enviar	Envoyer	上传	アップロード	업로드
MultiplayerGame_ENABLE_CHAT	Enable chat	Chat aktivieren	Включить чат	Увімкнути чат	Attiva chat	Sohbeti aç	Activar chat	Ativar chat	Activer le chat	启用聊天	チャットを有効化	채팅 켜기
MultiplayerGame_ENEMY	Enemy	Feind	Враг	Ворог	Nemico	Düşman	Enemigo	Inimigo	Ennemi	敌人	敵	적
MultiplayerGame_ENTER_MESSAGE	Enter a message	Nachricht eingeben	Введите сообщение	Введіть повідомлення	Scrivi un messaggio	Bir mesaj yaz	Escribe un mensaje	Digite uma mensagem	Saisissez un message	输入消息	メッセージを入力	메시지 입력
MultiplayerGame_WARNING	Warning	Warnung	Внимание	Увага	Attenzione	Uyarı	Aviso	Aviso	Attention	警告	警告	경고
MultiplayerGame_YOUR_MESSAGE	Your message	Deine Nachricht	Ваше сообщение	Ваше повідомлення	Il tuo messaggio	Mesajın	Tu mensaje	Sua mensagem	Votre message	你的消息	あなたのメッセージ	내 메시지
NewGameWnd_CREATIVE	Creative	Kreativ	Творческий	Творчий	Creativa	Yaratıcı	Creativo	Criativo	Créatif	创造	クリエイティブ	크리에이티브
NewGameWnd_FLATMAP	Flat map	Flache Welt	Плоский мир	Плаский світ	Mondo piatto	Düz dünya	Mundo plano	Mundo plano	Monde plat	平坦地图	フラットマップ	평평한 맵
NewGameWnd_NORMAL	Normal	Normal	Обычный	Звичайний	Normale	Normal	Normal	Normal	Normal	普通	ノーマル	보통
NewGameWnd_PEACEFUL	Peaceful	Friedlich	Мирный	Мирний	Pacifica	Barışçıl	Pacífico	Pacífico	Paisible	和平	ピース	평화로움
NewGameWnd_PREDEFINED_MAP	Ready-made map	Fertige Welt	Готовый мир	Готовий світ	Mondo pronto	Hazır dünya	Mundo predefinido	Mundo pronto	Monde prédéfini	预设地图	既成マップ	준비된 맵
NewGameWnd_RANDOM_MAP	Random map	Zufällige Welt	Случайный мир	Випадковий світ	Mondo casuale	Rastgele dünya	Mundo aleatorio	Mundo aleatório	Monde aléatoire	随机地图	ランダムマップ	무작위 맵
NewGameWnd_SURVIVAL	Survival	Überleben	Выживание	Виживання	Sopravvivenza	Hayatta kalma	Supervivencia	Sobrevivência	Survie	生存	サバイバル	서바이벌
OnlineHelpWnd_Facebook	Facebook	Facebook	Facebook	Facebook	Facebook	Facebook	Facebook	Facebook	Facebook	Facebook	Facebook	Facebook
OnlineHelpWnd_Forum	Forum	Forum	Форум	Форум	Forum	Forum	Foro	Fórum	Forum	论坛	フォーラム	포럼
OnlineHelpWnd_Support	Support	Support	Поддержка	Підтримка	Assistenza	Destek	Soporte	Suporte	Assistance	支持	サポート	지원
OnlineHelpWnd_Twitter	Twitter	Twitter	Twitter	Twitter	Twitter	Twitter	Twitter	Twitter	Twitter	Twitter	Twitter	Twitter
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
OptionsWnd_DarkAreaBrightness	Brightness of dark areas	Helligkeit dunkler Bereiche	Яркость тёмных областей	Яскравість темних ділянок	Luminosità delle zone buie	Karanlık alan parlaklığı	Brillo de zonas oscuras	Brilho das áreas escuras	Luminosité des zones sombres	暗处亮度	暗い場所の明るさ	어두운 곳 밝기
OptionsWnd_ENABLE_SOUND	Sound	Ton	Звук	Звук	Suono	Ses	Sonido	Som	Son	声音	サウンド	소리
OptionsWnd_EnableClouds	Clouds	Wolken	Облака	Хмари	Nuvole	Bulutlar	Nubes	Nuvens	Nuages	云	雲	구름
OptionsWnd_GRAPHICS	Graphics	Grafik	Графика	Графіка	Grafica	Grafik	Gráficos	Gráficos	Graphismes	图像	グラフィック	그래픽
OptionsWnd_HELP	Help	Hilfe	Помощь	Допомога	Aiuto	Yardım	Ayuda	Ajuda	Aide	帮助	ヘルプ	도움말
OptionsWnd_HideMovePad	Hide move pad	Steuerkreuz ausblenden	Скрыть джойстик	Приховати джойстик	Nascondi pad di movimento	Hareket pedini gizle	Ocultar control de movimiento	Ocultar controle de movimento	Masquer le pavé de déplacement	隐藏移动键	移動パッドを隠す	이동 패드 숨기기
OptionsWnd_HorizontalMovement	Horizontal movement	Horizontale Bewegung	Горизонтальное движение	Горизонтальний рух	Movimento orizzontale	Yatay hareket	Movimiento horizontal	Movimento horizontal	Mouvement horizontal	水平移动	水平移動	수평 이동
OptionsWnd_INVERTY	Invert Y axis	Y-Achse umkehren	Инвертировать ось Y	Інвертувати вісь Y	Inverti asse Y	Y eksenini ters çevir	Invertir eje Y	Inverter eixo Y	Inverser l'axe Y	反转Y轴	Y軸を反転	Y축 반전
OptionsWnd_LEFTHANDED	Left-handed	Linkshänder	Для левши	Для шульги	Mancino	Solak	Zurdo	Canhoto	Gaucher	左手模式	左利き	왼손잡이
OptionsWnd_LockScreenOrientation	Lock screen orientation	Bildschirmausrichtung sperren	Блокировать поворот экрана	Блокувати поворот екрана	Blocca orientamento schermo	Ekran yönünü kilitle	Bloquear orientación de pantalla	Travar orientação da tela	Verrouiller l'orientation	锁定屏幕方向	画面の向きを固定	화면 방향 잠금
OptionsWnd_MULTIPLAYER	Multiplayer	Mehrspieler	Сетевая игра	Мережева гра	Multigiocatore	Çok oyunculu	Multijugador	Multijogador	Multijoueur	多人游戏	マルチプレイ	멀티 플레이
OptionsWnd_OPTIONS	Options	Optionen	Настройки	Налаштування	Opzioni	Ayarlar	Opciones	Opções	Options	选项	オプション	옵션
OptionsWnd_SKIN	Skin	Skin	Скин	Скін	Skin	Kostüm	Aspecto	Skin	Skin	皮肤	スキン	스킨
OptionsWnd_SLITCONTROLS	Split controls	Geteilte Steuerung	Раздельное управление	Роздільне керування	Controlli separati	Ayrık kontroller	Controles divididos	Controles divididos	Commandes séparées	分离式操作	分割操作	분할 조작
OptionsWnd_USERNAME	Player name	Spielername	Имя игрока	Ім'я гравця	Nome giocatore	Oyuncu adı	Nombre de jugador	Nome do jogador	Nom du joueur	玩家名称	プレイヤー名	플레이어 이름
ParentaControl_CHANGE_EMAIL	Change e-mail	E-Mail ändern	Изменить e-mail	Змінити e-mail	Cambia e-mail	E-postayı değiştir	Cambiar correo	Alterar e-mail	Modifier l'e-mail	更改邮箱	メールアドレスを変更	이메일 변경
ParentaControl_CHANGE_PASSWORD	Change password	Passwort ändern	Изменить пароль	Змінити пароль	Cambia password	Şifreyi değiştir	Cambiar contraseña	Alterar senha	Modifier le mot de passe	更改密码	パスワードを変更	비밀번호 변경
ParentaControl_CHECK_EMAIL_AND_SEND	Check the e-mail address and send the code	Prüfe die E-Mail-Adresse und sende den Code	Проверьте адрес e-mail и отправьте код	Перевірте адресу e-mail і надішліть код	Controlla l'indirizzo e-mail e invia il codice	E-posta adresini kontrol et ve kodu gönder	Comprueba el correo y envía el código	Verifique o e-mail e envie o código	Vérifiez l'adresse e-mail et envoyez le code	请检查邮箱地址并发送验证码	メールアドレスを確認してコードを送信	이메일 주소를 확인하고 코드를 보내세요
ParentaControl_EMAIL_BODY	Your parental control reset code is: {0}	Dein Code zum Zurücksetzen der Kindersicherung lautet: {0}	Ваш код сброса родительского контроля: {0}	Ваш код скидання батьківського контролю: {0}	Il tuo codice per reimpostare il controllo parentale è: {0}	Ebeveyn denetimi sıfırlama kodun: {0}	Tu código para restablecer el control parental es: {0}	Seu código para redefinir o controle dos pais é: {0}	Votre code de réinitialisation du contrôle parental : {0}	你的家长控制重置码是：{0}	ペアレンタルコントロールのリセットコード：{0}	자녀 보호 재설정 코드: {0}
ParentaControl_EMAIL_SUBJECT	{0}: parental control	{0}: Kindersicherung	{0}: родительский контроль	{0}: батьківський контроль	{0}: controllo parentale	{0}: ebeveyn denetimi	{0}: control parental	{0}: controle dos pais	{0} : contrôle parental	{0}：家长控制	{0}：ペアレンタルコントロール	{0}: 자녀 보호
ParentaControl_ENTER_EMAIL_MSG	Enter the parent's e-mail address	Gib die E-Mail-Adresse eines Elternteils ein	Введите e-mail родителя	Введіть e-mail батьків	Inserisci l'e-mail di un genitore	Ebeveynin e-posta adresini gir	Introduce el correo de tu padre o madre	Digite o e-mail do responsável	Saisissez l'adresse e-mail du parent	输入家长的邮箱地址	保護者のメールアドレスを入力	보호자 이메일 주소를 입력하세요
ParentaControl_ENTER_NEW_EMAIL_MSG	Enter the new e-mail address	Gib die neue E-Mail-Adresse ein	Введите новый e-mail	Введіть новий e-mail	Inserisci il nuovo indirizzo e-mail	Yeni e-posta adresini gir	Introduce el nuevo correo	Digite o novo e-mail	Saisissez la nouvelle adresse e-mail	输入新的邮箱地址	新しいメールアドレスを入力	새 이메일 주소를 입력하세요
ParentaControl_ENTER_NEW_PASSWORD_MSG	Enter the new password	Gib das neue Passwort ein	Введите новый пароль	Введіть новий пароль	Inserisci la nuova password	Yeni şifreyi gir	Introduce la nueva contraseña	Digite a nova senha	Saisissez le nouveau mot de passe	输入新密码	新しいパスワードを入力	새 비밀번호를 입력하세요
ParentaControl_ENTER_PASSWORD_MSG	Enter the password	Gib das Passwort ein	Введите пароль	Введіть пароль	Inserisci la password	Şifreyi gir	Introduce la contraseña	Digite a senha	Saisissez le mot de passe	输入密码	パスワードを入力	비밀번호를 입력하세요
ParentaControl_FORGOT_YOUR_PASSWORD	Forgot your password?	Passwort vergessen?	Забыли пароль?	Забули пароль?	Password dimenticata?	Şifreni mi unuttun?	¿Olvidaste la contraseña?	Esqueceu a senha?	Mot de passe oublié ?	忘记密码？	パスワードをお忘れですか？	비밀번호를 잊으셨나요?
ParentaControl_INCORRECT_EMAIL	The e-mail address is not valid.	Die E-Mail-Adresse ist ungültig.	Неверный адрес e-mail.	Неправильна адреса e-mail.	L'indirizzo e-mail non è valido.	E-posta adresi geçersiz.	El correo electrónico no es válido.	O endereço de e-mail não é válido.	L'adresse e-mail n'est pas valide.	邮箱地址无效。	メールアドレスが無効です。	이메일 주소가 올바르지 않습니다.
ParentaControl_PARENTAL_CONTROL	Parental control	Kindersicherung	Родительский контроль	Батьківський контроль	Controllo parentale	Ebeveyn denetimi	Control parental	Controle dos pais	Contrôle parental	家长控制	ペアレンタルコントロール	자녀 보호
ParentaControl_PASSWORD_TOO_SHORT	The password is too short.	Das Passwort ist zu kurz.	Пароль слишком короткий.	Пароль занадто короткий.	La password è troppo corta.	Şifre çok kısa.	La contraseña es demasiado corta.	A senha é muito curta.	Le mot de passe est trop court.	密码太短。	パスワードが短すぎます。	비밀번호가 너무 짧습니다.
ParentaControl_SEND_CONFIRM_CODE	Send confirmation code	Bestätigungscode senden	Отправить код подтверждения	Надіслати код підтвердження	Invia codice di conferma	Onay kodu gönder	Enviar código de confirmación	Enviar código de confirmação	Envoyer le code de confirmation	发送验证码	確認コードを送信	확인 코드 보내기
ParentaControl_SEND_PASSWORD	Send a reset code by e-mail	Code zum Zurücksetzen per E-Mail senden	Отправить код сброса на e-mail	Надіслати код скидання на e-mail	Invia un codice di ripristino via e-mail	Sıfırlama kodunu e-postayla gönder	Enviar un código de restablecimiento por correo	Enviar código de redefinição por e-mail	Envoyer un code de réinitialisation par e-mail	通过邮件发送重置码	リセットコードをメールで送信	재설정 코드를 이메일로 보내기
ParentaControl_SET_PASSWORD_MSG	Set a password to protect the settings	Lege ein Passwort zum Schutz der Einstellungen fest	Задайте пароль для защиты настроек	Установіть пароль для захисту налаштувань	Imposta una password per proteggere le impostazioni	Ayarları korumak için bir şifre belirle	Establece una contraseña para proteger los ajustes	Defina uma senha para proteger as configurações	Définissez un mot de passe pour protéger les réglages	设置密码以保护设置	設定を保護するパスワードを設定	설정을 보호할 비밀번호를 정하세요
ParentaControl_WRONG_PASSWORD	Wrong password.	Falsches Passwort.	Неверный пароль.	Неправильний пароль.	Password errata.	Yanlış şifre.	Contraseña incorrecta.	Senha incorreta.	Mot de passe incorrect.	密码错误。	パスワードが違います。	비밀번호가 틀렸습니다.
ParentalControl_CONFIRAMTION_CODE	Your confirmation code is: {0}	Dein Bestätigungscode lautet: {0}	Ваш код подтверждения: {0}	Ваш код підтвердження: {0}	Il tuo codice di conferma è: {0}	Onay kodun: {0}	Tu código de confirmación es: {0}	Seu código de confirmação é: {0}	Votre code de confirmation : {0}	你的验证码是：{0}	確認コード：{0}	확인 코드: {0}
ParentalControl_CONFIRM_PASSWORD	Confirm the password	Passwort bestätigen	Подтвердите пароль	Підтвердьте пароль	Conferma la password	Şifreyi onayla	Confirma la contraseña	Confirme a senha	Confirmez le mot de passe	确认密码	パスワードを確認	비밀번호 확인
ParentalControl_CONFIRM_PASSWORD_ERROR	The passwords do not match.	Die Passwörter stimmen nicht überein.	Пароли не совпадают.	Паролі не збігаються.	Le password non corrispondono.	Şifreler eşleşmiyor.	Las contraseñas no coinciden.	As senhas não coincidem.	Les mots de passe ne correspondent pas.	两次输入的密码不一致。	パスワードが一致しません。	비밀번호가 일치하지 않습니다.
ParentalControl_CONFIRM_YOUR_EMAIL	Confirm your e-mail address	Bestätige deine E-Mail-Adresse	Подтвердите адрес e-mail	Підтвердьте адресу e-mail	Conferma il tuo indirizzo e-mail	E-posta adresini onayla	Confirma tu correo electrónico	Confirme seu e-mail	Confirmez votre adresse e-mail	确认你的邮箱地址	メールアドレスを確認	이메일 주소 확인
ParentalControl_EMPTY_EMAIL	Please enter an e-mail address.	Bitte gib eine E-Mail-Adresse ein.	Введите адрес e-mail.	Введіть адресу e-mail.	Inserisci un indirizzo e-mail.	Lütfen bir e-posta adresi gir.	Introduce un correo electrónico.	Digite um endereço de e-mail.	Veuillez saisir une adresse e-mail.	请输入邮箱地址。	メールアドレスを入力してください。	이메일 주소를 입력하세요.
ParentalControl_ENTER_CONFIRM_CODE	Enter the confirmation code	Bestätigungscode eingeben	Введите код подтверждения	Введіть код підтвердження	Inserisci il codice di conferma	Onay kodunu gir	Introduce el código de confirmación	Digite o código de confirmação	Saisissez le code de confirmation	输入验证码	確認コードを入力	확인 코드를 입력하세요
ParentalControl_ENTER_RESET_CODE	Enter the reset code from the e-mail	Gib den Code aus der E-Mail ein	Введите код сброса из письма	Введіть код скидання з листа	Inserisci il codice ricevuto via e-mail	E-postadaki sıfırlama kodunu gir	Introduce el código del correo	Digite o código de redefinição do e-mail	Saisissez le code reçu par e-mail	输入邮件中的重置码	メールに記載のリセットコードを入力	이메일로 받은 재설정 코드를 입력하세요
ParentalControl_SEND_FAILED	The e-mail could not be sent. Please try again later.	Die E-Mail konnte nicht gesendet werden. Bitte versuche es später erneut.	Не удалось отправить письмо. Повторите попытку позже.	Не вдалося надіслати лист. Спробуйте пізніше.	Impossibile inviare l'e-mail. Riprova più tardi.	E-posta gönderilemedi. Lütfen daha sonra tekrar dene.	No se pudo enviar el correo. Inténtalo de nuevo más tarde.	Não foi possível enviar o e-mail. Tente novamente mais tarde.	L'e-mail n'a pas pu être envoyé. Veuillez réessayer plus tard.	邮件发送失败，请稍后再试。	メールを送信できませんでした。後でもう一度お試しください。	이메일을 보낼 수 없습니다. 나중에 다시 시도하세요.
ParentalControl_TRY_LATER	Too many wrong passwords. Please wait a minute.	Zu viele falsche Passwörter. Bitte warte eine Minute.	Слишком много неверных паролей. Подождите минуту.	Забагато неправильних паролів. Зачекайте хвилину.	Troppe password errate. Attendi un minuto.	Çok fazla yanlış şifre. Lütfen bir dakika bekle.	Demasiadas contraseñas incorrectas. Espera un minuto.	Muitas senhas incorretas. Aguarde um minuto.	Trop de mots de passe incorrects. Veuillez patienter une minute.	密码错误次数过多，请稍等一分钟。	パスワードの誤りが多すぎます。1分お待ちください。	잘못된 비밀번호를 너무 많이 입력했습니다. 1분 기다려 주세요.
ParentalControl_WRONG_CONFIRM_CODE	Wrong confirmation code.	Falscher Bestätigungscode.	Неверный код подтверждения.	Неправильний код підтвердження.	Codice di conferma errato.	Yanlış onay kodu.	Código de confirmación incorrecto.	Código de confirmação incorreto.	Code de confirmation incorrect.	验证码错误。	確認コードが違います。	확인 코드가 틀렸습니다.
PlayersListWnd_MESSAGE	Message	Nachricht	Сообщение	Повідомлення	Messaggio	Mesaj	Mensaje	Mensagem	Message	消息	メッセージ	메시지
PlayersListWnd_Players	Players	Spieler	Игроки	Гравці	Giocatori	Oyuncular	Jugadores	Jogadores	Joueurs	玩家	プレイヤー	플레이어
PlayersListWnd_YOU	You	Du	Вы	Ви	Tu	Sen	Tú	Você	Vous	你	あなた	나
PopupMessageType.ABUSE_AND_REMOVED	{0} was reported and removed for {1} min.	{0} wurde gemeldet und für {1} Min. entfernt.	На {0} пожаловались, игрок удалён на {1} мин.	На {0} поскаржилися, гравця видалено на {1} хв.	{0} è stato segnalato e rimosso per {1} min.	{0} bildirildi ve {1} dk boyunca çıkarıldı.	{0} fue denunciado y expulsado durante {1} min.	{0} foi denunciado e removido por {1} min.	{0} a été signalé et exclu pendant {1} min.	{0} 被举报，已被移出 {1} 分钟。	{0} は通報され、{1} 分間退出させられました。	{0} 님이 신고되어 {1}분 동안 퇴장되었습니다.
PopupMessageType.ABUSE_TEXT_IS_TOO_LONG	The report text is too long.	Der Text der Meldung ist zu lang.	Текст жалобы слишком длинный.	Текст скарги задовгий.	Il testo della segnalazione è troppo lungo.	Bildirim metni çok uzun.	El texto de la denuncia es demasiado largo.	O texto da denúncia é muito longo.	Le texte du signalement est trop long.	举报内容过长。	通報の文章が長すぎます。	신고 내용이 너무 깁니다.
PopupMessageType.ABUSE_TOO_OFTEN	You report too often. Please wait.	Du meldest zu oft. Bitte warte.	Вы жалуетесь слишком часто. Подождите.	Ви скаржитеся надто часто. Зачекайте.	Invii segnalazioni troppo spesso. Attendi.	Çok sık bildiriyorsun. Lütfen bekle.	Denuncias con demasiada frecuencia. Espera un poco.	Você está denunciando com muita frequência. Aguarde.	Vous signalez trop souvent. Veuillez patienter.	你举报得太频繁了，请稍候。	通報の頻度が高すぎます。しばらくお待ちください。	너무 자주 신고하고 있습니다. 잠시 기다려 주세요.
PopupMessageType.PLAYER_WILL_BE_BANNED	The player will be banned for {0} min.	Der Spieler wird für {0} Min. gesperrt.	Игрок будет заблокирован на {0} мин.	Гравця буде заблоковано на {0} хв.	Il giocatore sarà bannato per {0} min.	Oyuncu {0} dk boyunca yasaklanacak.	El jugador será baneado durante {0} min.	O jogador será banido por {0} min.	Le joueur sera banni pendant {0} min.	该玩家将被封禁 {0} 分钟。	このプレイヤーは {0} 分間BANされます。	해당 플레이어는 {0}분 동안 차단됩니다.
PopupMessageType.REPORTED_ABUSE	Your report on {0} was sent.	Deine Meldung zu {0} wurde gesendet.	Ваша жалоба на {0} отправлена.	Вашу скаргу на {0} надіслано.	La tua segnalazione su {0} è stata inviata.	{0} hakkındaki bildirimin gönderildi.	Se envió tu denuncia sobre {0}.	Sua denúncia sobre {0} foi enviada.	Votre signalement de {0} a été envoyé.	你对 {0} 的举报已发送。	{0} についての通報を送信しました。	{0} 님에 대한 신고가 전송되었습니다.
Potion_Hunger	Hunger	Hunger	Голод	Голод	Fame	Açlık	Hambre	Fome	Faim	饥饿	空腹	허기
Potion_Poison	Poison	Gift	Отравление	Отруєння	Veleno	Zehir	Veneno	Veneno	Poison	中毒	毒	독
RESOURCES_DIAMOND_BIG_PACK	Big pack: [X] diamonds	Großes Paket: [X] Diamanten	Большой набор: [X] алмазов	Великий набір: [X] алмазів	Pacchetto grande: [X] diamanti	Büyük paket: [X] elmas	Paquete grande: [X] diamantes	Pacote grande: [X] diamantes	Grand pack : [X] diamants	大礼包：[X] 颗钻石	大パック：ダイヤモンド [X] 個	대형 팩: 다이아몬드 [X]개
RESOURCES_DIAMOND_SMALL_PACK	Small pack: [X] diamonds	Kleines Paket: [X] Diamanten	Малый набор: [X] алмазов	Малий набір: [X] алмазів	Pacchetto piccolo: [X] diamanti	Küçük paket: [X] elmas	Paquete pequeño: [X] diamantes	Pacote pequeno: [X] diamantes	Petit pack : [X] diamants	小礼包：[X] 颗钻石	小パック：ダイヤモンド [X] 個	소형 팩: 다이아몬드 [X]개
RESOURCES_GOLD_BIG_PACK	Big pack: [X] gold ingots	Großes Paket: [X] Goldbarren	Большой набор: [X] золотых слитков	Великий набір: [X] золотих злитків	Pacchetto grande: [X] lingotti d'oro	Büyük paket: [X] altın külçe	Paquete grande: [X] lingotes de oro	Pacote grande: [X] barras de ouro	Grand pack : [X] lingots d'or	大礼包：[X] 个金锭	大パック：金インゴット [X] 個	대형 팩: 금 주괴 [X]개
RESOURCES_GOLD_BIG_PACK_DESCRIPTION	A big pack of gold ingots	Ein großes Paket Goldbarren	Большой набор золотых слитков	Великий набір золотих злитків	Un pacchetto grande di lingotti d'oro	Büyük bir altın külçe paketi	Un paquete grande de lingotes de oro	Um pacote grande de barras de ouro	Un grand pack de lingots d'or	一大包金锭	金インゴットの大パック	금 주괴 대형 팩
RESOURCES_GOLD_SMALL_PACK	Small pack: [X] gold ingots	Kleines Paket: [X] Goldbarren	Малый набор: [X] золотых слитков	Малий набір: [X] золотих злитків	Pacchetto piccolo: [X] lingotti d'oro	Küçük paket: [X] altın külçe	Paquete pequeño: [X] lingotes de oro	Pacote pequeno: [X] barras de ouro	Petit pack : [X] lingots d'or	小礼包：[X] 个金锭	小パック：金インゴット [X] 個	소형 팩: 금 주괴 [X]개
RESOURCES_GOLD_SMALL_PACK_DESCRIPTION	A small pack of gold ingots	Ein kleines Paket Goldbarren	Малый набор золотых слитков	Малий набір золотих злитків	Un pacchetto piccolo di lingotti d'oro	Küçük bir altın külçe paketi	Un paquete pequeño de lingotes de oro	Um pacote pequeno de barras de ouro	Un petit pack de lingots d'or	一小包金锭	金インゴットの小パック	금 주괴 소형 팩
Record_in_progress	Recording...	Aufnahme läuft...	Запись...	Запис...	Registrazione...	Kayıt yapılıyor...	Grabando...	Gravando...	Enregistrement...	录制中...	録画中...	녹화 중...
ReportAbuseWnd_ENTER_ABUSE	Describe the abuse	Beschreibe den Verstoß	Опишите нарушение	Опишіть порушення	Descrivi l'abuso	İhlali açıkla	Describe el abuso	Descreva o abuso	Décrivez l'abus	描述违规行为	違反内容を入力	신고 사유를 적어 주세요
ReportAbuseWnd_SELECT_USER	Select a player	Spieler auswählen	Выберите игрока	Виберіть гравця	Seleziona un giocatore	Bir oyuncu seç	Selecciona un jugador	Selecione um jogador	Sélectionnez un joueur	选择玩家	プレイヤーを選択	플레이어 선택
ReportAbuseWnd_SEND	Send	Senden	Отправить	Надіслати	Invia	Gönder	Enviar	Enviar	Envoyer	发送	送信	보내기
RoomListItem_RATING	Players: {0}/{1}  Rating: {2}	Spieler: {0}/{1}  Bewertung: {2}	Игроки: {0}/{1}  Рейтинг: {2}	Гравці: {0}/{1}  Рейтинг: {2}	Giocatori: {0}/{1}  Valutazione: {2}	Oyuncular: {0}/{1}  Puan: {2}	Jugadores: {0}/{1}  Valoración: {2}	Jogadores: {0}/{1}  Avaliação: {2}	Joueurs : {0}/{1}  Note : {2}	玩家：{0}/{1}  评分：{2}	プレイヤー：{0}/{1}  評価：{2}	플레이어: {0}/{1}  평점: {2}
SKIN_Adventurer	Adventurer	Abenteurer	Авантюрист	Шукач пригод	Avventuriero	Maceracı	Aventurero	Aventureiro	Aventurier	冒险家	冒険家	모험가
SKIN_Alien	Alien	Außerirdischer	Пришелец	Прибулець	Alieno	Uzaylı	Alienígena	Alienígena	Extraterrestre	外星人	エイリアン	외계인
SKIN_Alyssa	Alyssa	Alyssa	Alyssa	Alyssa	Alyssa	Alyssa	Alyssa	Alyssa	Alyssa	Alyssa	Alyssa	Alyssa
SKIN_Angel	Angel	Engel	Ангел	Ангел	Angelo	Melek	Ángel	Anjo	Ange	天使	天使	천사
SKIN_Annet	Annet	Annet	Annet	Annet	Annet	Annet	Annet	Annet	Annet	Annet	Annet	Annet
SKIN_Archer	Archer	Bogenschütze	Лучник	Лучник	Arciere	Okçu	Arquero	Arqueiro	Archer	弓箭手	アーチャー	궁수
SKIN_Assassin	Assassin	Assassine	Ассасин	Асасин	Assassino	Suikastçı	Asesino	Assassino	Assassin	刺客	アサシン	암살자
SKIN_Astronaut	Astronaut	Astronaut	Астронавт	Астронавт	Astronauta	Astronot	Astronauta	Astronauta	Astronaute	宇航员	宇宙飛行士	우주비행사
SKIN_Athena	Athena	Athene	Афина	Афіна	Atena	Athena	Atenea	Atena	Athéna	雅典娜	アテナ	아테나
SKIN_AthleticArtist	Athletic Artist	Sportlicher Künstler	Спортивный артист	Спортивний артист	Artista atletico	Atletik sanatçı	Artista atlético	Artista atlético	Artiste athlétique	运动艺术家	アスリートアーティスト	운동하는 예술가
SKIN_Aunt	Aunt	Tante	Тётя	Тітка	Zia	Teyze	Tía	Tia	Tante	阿姨	おば	이모
SKIN_Baby	Baby	Baby	Малыш	Малюк	Bebè	Bebek	Bebé	Bebê	Bébé	宝宝	赤ちゃん	아기
SKIN_Ballplayer	Ballplayer	Ballspieler	Игрок в мяч	Гравець у м'яч	Giocatore di palla	Top oyuncusu	Jugador de pelota	Jogador de bola	Joueur de balle	球员	球技選手	구기 선수
SKIN_BaseballPlayerGirl	Baseball Player Girl	Baseballspielerin	Бейсболистка	Бейсболістка	Giocatrice di baseball	Beyzbolcu kız	Jugadora de béisbol	Jogadora de beisebol	Joueuse de baseball	棒球女孩	野球少女	야구 소녀
SKIN_Basilisk	Basilisk	Basilisk	Василиск	Василіск	Basilisco	Basilisk	Basilisco	Basilisco	Basilic	蛇怪	バジリスク	바실리스크
SKIN_Bat	Bat	Fledermaus	Летучая мышь	Кажан	Pipistrello	Yarasa	Murciélago	Morcego	Chauve-souris	蝙蝠	コウモリ	박쥐
SKIN_Bear	Bear	Bär	Медведь	Ведмідь	Orso	Ayı	Oso	Urso	Ours	熊	クマ	곰
SKIN_Beast	Beast	Bestie	Зверь	Звір	Bestia	Canavar	Bestia	Fera	Bête	野兽	ビースト	야수
SKIN_Bee	Bee	Biene	Пчела	Бджола	Ape	Arı	Abeja	Abelha	Abeille	蜜蜂	ハチ	꿀벌
SKIN_Ben	Ben	Ben	Ben	Ben	Ben	Ben	Ben	Ben	Ben	Ben	Ben	Ben
SKIN_Blaire	Blaire	Blaire	Blaire	Blaire	Blaire	Blaire	Blaire	Blaire	Blaire	Blaire	Blaire	Blaire
SKIN_Bob	Bob	Bob	Bob	Bob	Bob	Bob	Bob	Bob	Bob	Bob	Bob	Bob
SKIN_Boxer	Boxer	Boxer	Боксёр	Боксер	Pugile	Boksör	Boxeador	Boxeador	Boxeur	拳击手	ボクサー	복서
SKIN_BoxerGirl	Boxer Girl	Boxerin	Боксёрша	Боксерка	Ragazza pugile	Boksör kız	Boxeadora	Boxeadora	Boxeuse	拳击女孩	ボクサーガール	복서 소녀
SKIN_Bride	Bride	Braut	Невеста	Наречена	Sposa	Gelin	Novia	Noiva	Mariée	新娘	花嫁	신부
SKIN_Brother	Brother	Bruder	Брат	Брат	Fratello	Erkek kardeş	Hermano	Irmão	Frère	兄弟	兄弟	형제
SKIN_BrotherInLaw	BrotherInLaw	Schwager	Шурин	Шурин	Cognato	Kayınbirader	Cuñado	Cunhado	Beau-frère	姐夫	義兄	처남
SKIN_Bruin	Bruin	Meister Petz	Мишка	Ведмедик	Orsetto	Boz ayı	Osito	Ursinho	Nounours	熊仔	クマさん	곰돌이
SKIN_Captain	Captain	Kapitän	Капитан	Капітан	Capitano	Kaptan	Capitán	Capitão	Capitaine	船长	キャプテン	선장
SKIN_Carol	Carol	Carol	Carol	Carol	Carol	Carol	Carol	Carol	Carol	Carol	Carol	Carol
SKIN_Cat	Cat	Katze	Кошка	Кішка	Gatto	Kedi	Gato	Gato	Chat	猫	ネコ	고양이
SKIN_CatGirl	Cat Girl	Katzenmädchen	Девушка-кошка	Дівчина-кішка	Ragazza gatto	Kedi kız	Chica gato	Garota gato	Fille chat	猫女孩	ネコ娘	고양이 소녀
SKIN_Cerberus	Cerberus	Zerberus	Цербер	Цербер	Cerbero	Kerberos	Cerbero	Cérbero	Cerbère	刻耳柏洛斯	ケルベロス	케르베로스
SKIN_Cheerleader	Cheerleader	Cheerleaderin	Чирлидерша	Черлідерка	Cheerleader	Ponponcu kız	Animadora	Líder de torcida	Pom-pom girl	啦啦队员	チアリーダー	치어리더
SKIN_Chimera	Chimera	Chimäre	Химера	Химера	Chimera	Kimera	Quimera	Quimera	Chimère	奇美拉	キメラ	키메라
SKIN_Chupacabra	Chupacabra	Chupacabra	Чупакабра	Чупакабра	Chupacabra	Chupacabra	Chupacabras	Chupa-cabra	Chupacabra	卓柏卡布拉	チュパカブラ	추파카브라
SKIN_Cookie	Cookie	Keks	Печенька	Печивко	Biscotto	Kurabiye	Galleta	Biscoito	Cookie	曲奇	クッキー	쿠키
SKIN_Cousin	Cousin	Cousin	Кузен	Кузен	Cugino	Kuzen	Primo	Primo	Cousin	表哥	いとこ	사촌
SKIN_Crooner	Crooner	Crooner	Эстрадный певец	Естрадний співак	Crooner	Şarkıcı	Cantante melódico	Cantor romântico	Crooner	低吟歌手	クルーナー	발라드 가수
SKIN_Crusader	Crusader	Kreuzritter	Крестоносец	Хрестоносець	Crociato	Haçlı	Cruzado	Cruzado	Croisé	十字军	十字軍	십자군 기사
SKIN_Cthulhu	Cthulhu	Cthulhu	Ктулху	Ктулху	Cthulhu	Cthulhu	Cthulhu	Cthulhu	Cthulhu	克苏鲁	クトゥルフ	크툴루
SKIN_CyberGirl	Cyber Girl	Cybermädchen	Кибердевушка	Кібердівчина	Cyber ragazza	Siber kız	Chica cíber	Garota cibernética	Cyberfille	赛博女孩	サイバーガール	사이버 소녀
SKIN_Cyclops	Cyclops	Zyklop	Циклоп	Циклоп	Ciclope	Tepegöz	Cíclope	Ciclope	Cyclope	独眼巨人	サイクロプス	키클롭스
SKIN_DarkLord	Dark Lord	Dunkler Lord	Тёмный лорд	Темний лорд	Signore oscuro	Karanlık Lord	Señor oscuro	Lorde das trevas	Seigneur des ténèbres	黑暗领主	ダークロード	암흑 군주
SKIN_Daughter	Daughter	Tochter	Дочь	Донька	Figlia	Kız evlat	Hija	Filha	Fille	女儿	娘	딸
SKIN_Deer	Deer	Hirsch	Олень	Олень	Cervo	Geyik	Ciervo	Cervo	Cerf	鹿	シカ	사슴
SKIN_Dj	Dj	DJ	Диджей	Діджей	DJ	DJ	DJ	DJ	DJ	DJ	DJ	DJ
SKIN_Echidna	Echidna	Echidna	Ехидна	Єхидна	Echidna	Ekidna	Equidna	Équidna	Échidna	厄客德娜	エキドナ	에키드나
SKIN_Ecologist	Ecologist	Ökologe	Эколог	Еколог	Ecologista	Çevreci	Ecologista	Ecologista	Écologiste	生态学家	エコロジスト	환경운동가
SKIN_ElectricGirl	Electric Girl	Elektromädchen	Электродевушка	Електродівчина	Ragazza elettrica	Elektrik kız	Chica eléctrica	Garota elétrica	Fille électrique	电光女孩	エレクトリックガール	전기 소녀
SKIN_Elf	Elf	Elf	Эльф	Ельф	Elfo	Elf	Elfo	Elfo	Elfe	精灵	エルフ	엘프
SKIN_ElfBoy	Elf Boy	Elfenjunge	Мальчик-эльф	Хлопчик-ельф	Ragazzo elfo	Elf çocuk	Chico elfo	Menino elfo	Garçon elfe	精灵男孩	エルフの少年	엘프 소년
SKIN_ElfGirl	Elf Girl	Elfenmädchen	Девочка-эльф	Дівчинка-ельф	Ragazza elfo	Elf kız	Chica elfa	Menina elfa	Fille elfe	精灵女孩	エルフの少女	엘프 소녀
SKIN_Elis	Elis	Elis	Elis	Elis	Elis	Elis	Elis	Elis	Elis	Elis	Elis	Elis
SKIN_Elizabeth	Elizabeth	Elizabeth	Elizabeth	Elizabeth	Elizabeth	Elizabeth	Elizabeth	Elizabeth	Elizabeth	Elizabeth	Elizabeth	Elizabeth
SKIN_Emma	Emma	Emma	Emma	Emma	Emma	Emma	Emma	Emma	Emma	Emma	Emma	Emma
SKIN_Engineer	Engineer	Ingenieur	Инженер	Інженер	Ingegnere	Mühendis	Ingeniero	Engenheiro	Ingénieur	工程师	エンジニア	엔지니어
SKIN_Farmer	Farmer	Bauer	Фермер	Фермер	Contadino	Çiftçi	Granjero	Fazendeiro	Fermier	农夫	農家	농부
SKIN_FatalGirl	Fatal Girl	Femme fatale	Роковая девушка	Фатальна дівчина	Ragazza fatale	Ölümcül kız	Chica fatal	Garota fatal	Femme fatale	致命女孩	ファタールガール	치명적인 소녀
SKIN_Father	Father	Vater	Отец	Батько	Padre	Baba	Padre	Pai	Père	父亲	父	아버지
SKIN_Fighter	Fighter	Kämpfer	Боец	Боєць	Combattente	Dövüşçü	Luchador	Lutador	Combattant	格斗家	ファイター	파이터
SKIN_Flash	Flash	Blitz	Вспышка	Спалах	Lampo	Şimşek	Relámpago	Relâmpago	Éclair	闪电	フラッシュ	플래시
SKIN_Footballer	Footballer	Fußballer	Футболист	Футболіст	Calciatore	Futbolcu	Futbolista	Jogador de futebol	Footballeur	足球运动员	サッカー選手	축구 선수
SKIN_Frankenstein	Frankenstein	Frankenstein	Франкенштейн	Франкенштейн	Frankenstein	Frankenstein	Frankenstein	Frankenstein	Frankenstein	弗兰肯斯坦	フランケンシュタイン	프랑켄슈타인
SKIN_Gabriella	Gabriella	Gabriella	Gabriella	Gabriella	Gabriella	Gabriella	Gabriella	Gabriella	Gabriella	Gabriella	Gabriella	Gabriella
SKIN_Gangster	Gangster	Gangster	Гангстер	Гангстер	Gangster	Gangster	Gánster	Gângster	Gangster	黑帮老大	ギャング	갱스터
SKIN_Gargoyle	Gargoyle	Wasserspeier	Горгулья	Горгулья	Gargolla	Gargoyl	Gárgola	Gárgula	Gargouille	石像鬼	ガーゴイル	가고일
SKIN_Garland	Garland	Girlande	Гирлянда	Гірлянда	Ghirlanda	Çelenk	Guirnalda	Guirlanda	Guirlande	花环	ガーランド	화환
SKIN_George	George	George	George	George	George	George	George	George	George	George	George	George
SKIN_Gift	Gift	Geschenk	Подарок	Подарунок	Regalo	Hediye	Regalo	Presente	Cadeau	礼物	プレゼント	선물
SKIN_GirlFootballPlayer	Girl Football Player	Fußballerin	Футболистка	Футболістка	Calciatrice	Futbolcu kız	Futbolista	Jogadora de futebol	Footballeuse	足球女孩	サッカー少女	축구 소녀
SKIN_GirlKnight	Girl Knight	Ritterin	Девушка-рыцарь	Дівчина-лицар	Cavaliera	Şövalye kız	Caballera	Cavaleira	Chevalière	女骑士	女騎士	여기사
SKIN_Gnoll	Gnoll	Gnoll	Гнолл	Гнол	Gnoll	Gnoll	Gnoll	Gnoll	Gnoll	豺狼人	ノール	놀
SKIN_Golfer	Golfer	Golfer	Гольфист	Гольфіст	Golfista	Golfçü	Golfista	Golfista	Golfeur	高尔夫球手	ゴルファー	골퍼
SKIN_Gorgon	Gorgon	Gorgone	Горгона	Горгона	Gorgone	Gorgon	Gorgona	Górgona	Gorgone	蛇发女妖	ゴルゴン	고르곤
SKIN_Granddaughter	Granddaughter	Enkelin	Внучка	Онука	Nipotina	Kız torun	Nieta	Neta	Petite-fille	孙女	孫娘	손녀
SKIN_Grandfather	Grandfather	Großvater	Дедушка	Дідусь	Nonno	Büyükbaba	Abuelo	Avô	Grand-père	爷爷	おじいちゃん	할아버지
SKIN_Grandmother	Grandmother	Großmutter	Бабушка	Бабуся	Nonna	Büyükanne	Abuela	Avó	Grand-mère	奶奶	おばあちゃん	할머니
SKIN_Grandson	Grandson	Enkel	Внук	Онук	Nipotino	Erkek torun	Nieto	Neto	Petit-fils	孙子	孫息子	손자
SKIN_GreenMan	Green Man	Grüner Mann	Зелёный человек	Зелена людина	Uomo verde	Yeşil adam	Hombre verde	Homem verde	Homme vert	绿人	グリーンマン	초록 인간
SKIN_Gremlin	Gremlin	Gremlin	Гремлин	Гремлін	Gremlin	Gremlin	Gremlin	Gremlin	Gremlin	小精怪	グレムリン	그렘린
SKIN_Groom	Groom	Bräutigam	Жених	Наречений	Sposo	Damat	Novio	Noivo	Marié	新郎	花婿	신랑
SKIN_Guard	Guard	Wache	Стражник	Вартовий	Guardia	Muhafız	Guardia	Guarda	Garde	守卫	衛兵	경비병
SKIN_Gwen	Gwen	Gwen	Gwen	Gwen	Gwen	Gwen	Gwen	Gwen	Gwen	Gwen	Gwen	Gwen
SKIN_Hammer	Hammer	Hammer	Молот	Молот	Martello	Çekiç	Martillo	Martelo	Marteau	铁锤	ハンマー	해머
SKIN_HockeyPlayer	Hockey Player	Eishockeyspieler	Хоккеист	Хокеїст	Giocatore di hockey	Hokeyci	Jugador de hockey	Jogador de hóquei	Hockeyeur	冰球运动员	ホッケー選手	하키 선수
SKIN_Hunter	Hunter	Jäger	Охотник	Мисливець	Cacciatore	Avcı	Cazador	Caçador	Chasseur	猎人	ハンター	사냥꾼
SKIN_HunterGirl	Hunter Girl	Jägermädchen	Девушка-охотник	Дівчина-мисливець	Ragazza cacciatrice	Avcı kız	Chica cazadora	Garota caçadora	Fille chasseuse	猎人女孩	ハンターガール	사냥꾼 소녀
SKIN_Huntress	Huntress	Jägerin	Охотница	Мисливиця	Cacciatrice	Kadın avcı	Cazadora	Caçadora	Chasseresse	女猎人	女狩人	여사냥꾼
SKIN_Husband	Husband	Ehemann	Муж	Чоловік	Marito	Koca	Esposo	Marido	Mari	丈夫	夫	남편
SKIN_Hydra	Hydra	Hydra	Гидра	Гідра	Idra	Hidra	Hidra	Hidra	Hydre	九头蛇	ヒドラ	히드라
SKIN_IceCube	Ice Cube	Eiswürfel	Кубик льда	Кубик льоду	Cubetto di ghiaccio	Buz küpü	Cubito de hielo	Cubo de gelo	Glaçon	冰块	アイスキューブ	얼음 큐브
SKIN_IceLady	Ice Lady	Eisdame	Ледяная леди	Крижана леді	Dama di ghiaccio	Buz Hanımı	Dama de hielo	Dama do gelo	Dame de glace	冰雪女士	氷の貴婦人	얼음 여인
SKIN_Jack	Jack	Jack	Jack	Jack	Jack	Jack	Jack	Jack	Jack	Jack	Jack	Jack
SKIN_JackTheFear	Jack The Fear	Jack der Schreckliche	Джек-Ужас	Джек-Жах	Jack il Terrore	Korku Jack	Jack el Terror	Jack, o Terror	Jack la Terreur	恐怖杰克	恐怖のジャック	공포의 잭
SKIN_Jacob	Jacob	Jacob	Jacob	Jacob	Jacob	Jacob	Jacob	Jacob	Jacob	Jacob	Jacob	Jacob
SKIN_Jane	Jane	Jane	Jane	Jane	Jane	Jane	Jane	Jane	Jane	Jane	Jane	Jane
SKIN_Jean	Jean	Jean	Jean	Jean	Jean	Jean	Jean	Jean	Jean	Jean	Jean	Jean
SKIN_Jess	Jess	Jess	Jess	Jess	Jess	Jess	Jess	Jess	Jess	Jess	Jess	Jess
SKIN_JingleBells	Jingle Bells	Klingglöckchen	Бубенцы	Дзвіночки	Campanelli	Çan sesleri	Cascabeles	Sininhos	Clochettes	铃儿响叮当	ジングルベル	징글벨
SKIN_Jones	Jones	Jones	Jones	Jones	Jones	Jones	Jones	Jones	Jones	Jones	Jones	Jones
SKIN_KarateGirl	Karate Girl	Karatemädchen	Каратистка	Каратистка	Ragazza karate	Karateci kız	Chica karateca	Garota caratê	Fille karatéka	空手道女孩	空手ガール	가라테 소녀
SKIN_KarateGuy	Karate Guy	Karatekämpfer	Каратист	Каратист	Ragazzo karate	Karateci	Chico karateca	Carateca	Gars karatéka	空手道男孩	空手ボーイ	가라테 청년
SKIN_Katherine	Katherine	Katherine	Katherine	Katherine	Katherine	Katherine	Katherine	Katherine	Katherine	Katherine	Katherine	Katherine
SKIN_Kenny	Kenny	Kenny	Kenny	Kenny	Kenny	Kenny	Kenny	Kenny	Kenny	Kenny	Kenny	Kenny
SKIN_King	King	König	Король	Король	Re	Kral	Rey	Rei	Roi	国王	王様	왕
SKIN_KingKong	King Kong	King Kong	Кинг-Конг	Кінг-Конг	King Kong	King Kong	King Kong	King Kong	King Kong	金刚	キングコング	킹콩
SKIN_Knight	Knight	Ritter	Рыцарь	Лицар	Cavaliere	Şövalye	Caballero	Cavaleiro	Chevalier	骑士	騎士	기사
SKIN_Kraken	Kraken	Krake	Кракен	Кракен	Kraken	Kraken	Kraken	Kraken	Kraken	克拉肯	クラーケン	크라켄
SKIN_Lara	Lara	Lara	Lara	Lara	Lara	Lara	Lara	Lara	Lara	Lara	Lara	Lara
SKIN_Lisa	Lisa	Lisa	Lisa	Lisa	Lisa	Lisa	Lisa	Lisa	Lisa	Lisa	Lisa	Lisa
SKIN_LochNessMonster	Loch Ness Monster	Ungeheuer von Loch Ness	Лох-несское чудовище	Лох-Несське чудовисько	Mostro di Loch Ness	Loch Ness Canavarı	Monstruo del lago Ness	Monstro do Lago Ness	Monstre du Loch Ness	尼斯湖水怪	ネッシー	네스호의 괴물
SKIN_Lora	Lora	Lora	Lora	Lora	Lora	Lora	Lora	Lora	Lora	Lora	Lora	Lora
SKIN_MJ	MJ	MJ	MJ	MJ	MJ	MJ	MJ	MJ	MJ	MJ	MJ	MJ
SKIN_Mage	Mage	Magier	Маг	Маг	Mago	Büyücü	Mago	Mago	Mage	法师	魔術師	마법사
SKIN_MagmaGolem	Magma Golem	Magmagolem	Магмовый голем	Магмовий голем	Golem di magma	Magma golemi	Gólem de magma	Golem de magma	Golem de magma	岩浆傀儡	マグマゴーレム	마그마 골렘
SKIN_Magnetic	Magnetic	Magnet	Магнит	Магніт	Magnetico	Manyetik	Magnético	Magnético	Magnétique	磁力人	マグネティック	마그네틱
SKIN_MarioGirl	Mario Girl	Mario Girl	Mario Girl	Mario Girl	Mario Girl	Mario Girl	Mario Girl	Mario Girl	Mario Girl	Mario Girl	Mario Girl	Mario Girl
SKIN_MartialArtist	Martial Artist	Kampfkünstler	Мастер боевых искусств	Майстер бойових мистецтв	Artista marziale	Dövüş sanatçısı	Artista marcial	Lutador de artes marciais	Artiste martial	武术家	武道家	무술가
SKIN_MedievalGirl	Medieval Girl	Mittelaltermädchen	Средневековая девушка	Середньовічна дівчина	Ragazza medievale	Ortaçağ kızı	Chica medieval	Garota medieval	Fille médiévale	中世纪女孩	中世の少女	중세 소녀
SKIN_Melisa	Melisa	Melisa	Melisa	Melisa	Melisa	Melisa	Melisa	Melisa	Melisa	Melisa	Melisa	Melisa
SKIN_Mia	Mia	Mia	Mia	Mia	Mia	Mia	Mia	Mia	Mia	Mia	Mia	Mia
SKIN_Mila	Mila	Mila	Mila	Mila	Mila	Mila	Mila	Mila	Mila	Mila	Mila	Mila
SKIN_Minotaur	Minotaur	Minotaurus	Минотавр	Мінотавр	Minotauro	Minotor	Minotauro	Minotauro	Minotaure	弥诺陶洛斯	ミノタウロス	미노타우로스
SKIN_Mother	Mother	Mutter	Мама	Мама	Madre	Anne	Madre	Mãe	Mère	母亲	母	어머니
SKIN_Mousy	Mousy	Mäuschen	Мышка	Мишка	Topolina	Fare	Ratoncita	Ratinha	Souris	小老鼠	ネズミちゃん	생쥐
SKIN_MrCat	Mr Cat	Herr Kater	Мистер Кот	Містер Кіт	Signor Gatto	Bay Kedi	Señor Gato	Senhor Gato	Monsieur Chat	猫先生	ミスター・キャット	미스터 캣
SKIN_Mummy	Mummy	Mumie	Мумия	Мумія	Mummia	Mumya	Momia	Múmia	Momie	木乃伊	ミイラ	미라
SKIN_Mutant	Mutant	Mutant	Мутант	Мутант	Mutante	Mutant	Mutante	Mutante	Mutant	变种人	ミュータント	돌연변이
SKIN_NFLPlayer	NFL Player	Footballspieler	Американский футболист	Американський футболіст	Giocatore di football	Amerikan futbolcusu	Jugador de fútbol americano	Jogador de futebol americano	Joueur de football américain	橄榄球员	アメフト選手	미식축구 선수
SKIN_Naga	Naga	Naga	Нага	Нага	Naga	Naga	Naga	Naga	Naga	那伽	ナーガ	나가
SKIN_Nephew	Nephew	Neffe	Племянник	Племінник	Nipote	Yeğen	Sobrino	Sobrinho	Neveu	外甥	甥	조카
SKIN_Niece	Niece	Nichte	Племянница	Племінниця	Nipote	Kız yeğen	Sobrina	Sobrinha	Nièce	外甥女	姪	조카딸
SKIN_PaladinGirl	Paladin Girl	Paladinin	Девушка-паладин	Дівчина-паладин	Paladina	Paladin kız	Paladina	Paladina	Paladine	圣骑士女孩	パラディンガール	팔라딘 소녀
SKIN_ParkourGuy	Parkour Guy	Parkour-Läufer	Паркурщик	Паркурист	Ragazzo del parkour	Parkurcu	Chico parkour	Cara do parkour	Traceur	跑酷男孩	パルクール少年	파쿠르 청년
SKIN_PeasantGirl	Peasant Girl	Bauernmädchen	Крестьянка	Селянка	Contadina	Köylü kız	Campesina	Camponesa	Paysanne	农家女孩	農民の娘	농부 소녀
SKIN_Penguin	Penguin	Pinguin	Пингвин	Пінгвін	Pinguino	Penguen	Pingüino	Pinguim	Pingouin	企鹅	ペンギン	펭귄
SKIN_PenguinGirl	Penguin Girl	Pinguinmädchen	Девочка-пингвин	Дівчинка-пінгвін	Ragazza pinguino	Penguen kız	Chica pingüino	Garota pinguim	Fille pingouin	企鹅女孩	ペンギンガール	펭귄 소녀
SKIN_PhoenixGirl	Phoenix Girl	Phönixmädchen	Девушка-феникс	Дівчина-фенікс	Ragazza fenice	Anka kız	Chica fénix	Garota fênix	Fille phénix	凤凰女孩	フェニックスガール	불사조 소녀
SKIN_Princess	Princess	Prinzessin	Принцесса	Принцеса	Principessa	Prenses	Princesa	Princesa	Princesse	公主	お姫様	공주
SKIN_Prophet	Prophet	Prophet	Пророк	Пророк	Profeta	Kâhin	Profeta	Profeta	Prophète	先知	預言者	예언자
SKIN_Pumpkin	Pumpkin	Kürbis	Тыква	Гарбуз	Zucca	Balkabağı	Calabaza	Abóbora	Citrouille	南瓜	カボチャ	호박
SKIN_Queen	Queen	Königin	Королева	Королева	Regina	Kraliçe	Reina	Rainha	Reine	女王	女王	여왕
SKIN_RacerGirl	Racer Girl	Rennfahrerin	Гонщица	Гонщиця	Pilota	Yarışçı kız	Chica piloto	Garota piloto	Pilote	赛车女孩	レーサーガール	레이서 소녀
SKIN_RainbowGirl	Rainbow Girl	Regenbogenmädchen	Радужная девочка	Райдужна дівчинка	Ragazza arcobaleno	Gökkuşağı kız	Chica arcoíris	Garota arco-íris	Fille arc-en-ciel	彩虹女孩	レインボーガール	무지개 소녀
SKIN_Ranger	Ranger	Waldläufer	Следопыт	Слідопит	Ranger	Korucu	Explorador	Patrulheiro	Rôdeur	游侠	レンジャー	레인저
SKIN_RangerGirl	Ranger Girl	Waldläuferin	Девушка-следопыт	Дівчина-слідопит	Ragazza ranger	Korucu kız	Exploradora	Patrulheira	Rôdeuse	游侠女孩	レンジャーガール	레인저 소녀
SKIN_Rapper	Rapper	Rapper	Рэпер	Репер	Rapper	Rapçi	Rapero	Rapper	Rappeur	说唱歌手	ラッパー	래퍼
SKIN_RedDragon	Red Dragon	Roter Drache	Красный дракон	Червоний дракон	Drago rosso	Kızıl ejderha	Dragón rojo	Dragão vermelho	Dragon rouge	红龙	レッドドラゴン	붉은 용
SKIN_Reptilians	Reptilians	Reptiloiden	Рептилоиды	Рептилоїди	Rettiliani	Sürüngen insanlar	Reptilianos	Reptilianos	Reptiliens	蜥蜴人	レプティリアン	파충류인
SKIN_Rikato	Rikato	Rikato	Rikato	Rikato	Rikato	Rikato	Rikato	Rikato	Rikato	Rikato	Rikato	Rikato
SKIN_RobberGirl	Robber Girl	Räubermädchen	Разбойница	Розбійниця	Ragazza brigante	Haydut kız	Chica ladrona	Garota ladra	Brigande	女强盗	盗賊の少女	도적 소녀
SKIN_Rock	Rock	Fels	Скала	Скеля	Roccia	Kaya	Roca	Rocha	Roc	岩石	ロック	바위
SKIN_SKINPACK	A pack of 24 skins	Ein Paket mit 24 Skins	Набор из 24 скинов	Набір із 24 скінів	Un pacchetto di 24 skin	24 kostümlük paket	Un paquete de 24 aspectos	Um pacote com 24 skins	Un pack de 24 skins	24 款皮肤礼包	スキン24種パック	스킨 24종 팩
SKIN_Santa	Santa	Weihnachtsmann	Санта-Клаус	Санта-Клаус	Babbo Natale	Noel Baba	Papá Noel	Papai Noel	Père Noël	圣诞老人	サンタ	산타
SKIN_Sara	Sara	Sara	Sara	Sara	Sara	Sara	Sara	Sara	Sara	Sara	Sara	Sara
SKIN_Savannah	Savannah	Savannah	Savannah	Savannah	Savannah	Savannah	Savannah	Savannah	Savannah	Savannah	Savannah	Savannah
SKIN_Scorpion	Scorpion	Skorpion	Скорпион	Скорпіон	Scorpione	Akrep	Escorpión	Escorpião	Scorpion	蝎子	スコーピオン	스콜피온
SKIN_SharpBlade	Sharp Blade	Scharfe Klinge	Острый клинок	Гострий клинок	Lama affilata	Keskin bıçak	Hoja afilada	Lâmina afiada	Lame acérée	利刃	シャープブレード	날카로운 칼날
SKIN_Sister	Sister	Schwester	Сестра	Сестра	Sorella	Kız kardeş	Hermana	Irmã	Sœur	姐妹	姉妹	자매
SKIN_SisterInLaw	SisterInLaw	Schwägerin	Невестка	Невістка	Cognata	Yenge	Cuñada	Cunhada	Belle-sœur	嫂子	義姉	형수
SKIN_Skateboarder	Skateboarder	Skateboarder	Скейтбордист	Скейтбордист	Skater	Kaykaycı	Skater	Skatista	Skateur	滑板少年	スケートボーダー	스케이트보더
SKIN_SkaterGirl	Skater Girl	Skaterin	Скейтерша	Скейтерка	Ragazza skater	Kaykaycı kız	Chica skater	Garota skatista	Skateuse	滑板女孩	スケーターガール	스케이터 소녀
SKIN_SkinDiver	Skin Diver	Taucher	Ныряльщик	Нирець	Subacqueo	Dalgıç	Buceador	Mergulhador	Plongeur	潜水员	ダイバー	잠수부
SKIN_Slayer	Slayer	Schlächter	Истребитель	Винищувач	Sterminatore	Katil	Exterminador	Matador	Tueur	屠戮者	スレイヤー	슬레이어
SKIN_Sledgehammer	Sledgehammer	Vorschlaghammer	Кувалда	Кувалда	Mazza	Balyoz	Mazo	Marreta	Masse	大锤	スレッジハンマー	대형 해머
SKIN_Snook	Snook	Snook	Snook	Snook	Snook	Snook	Snook	Snook	Snook	Snook	Snook	Snook
SKIN_SnowMaiden	Snow Maiden	Schneemädchen	Снегурочка	Снігуронька	Fanciulla di neve	Kar Kızı	Doncella de nieve	Donzela da neve	Fille des neiges	雪姑娘	雪娘	눈의 여인
SKIN_SnowboardGirl	Snowboard Girl	Snowboarderin	Сноубордистка	Сноубордистка	Ragazza snowboard	Snowboardcu kız	Chica snowboard	Garota do snowboard	Snowboardeuse	滑雪板女孩	スノーボードガール	스노보드 소녀
SKIN_Snowboarder	Snowboarder	Snowboarder	Сноубордист	Сноубордист	Snowboarder	Snowboardcu	Snowboarder	Snowboarder	Snowboardeur	单板滑雪者	スノーボーダー	스노보더
SKIN_Snowflake	Snowflake	Schneeflocke	Снежинка	Сніжинка	Fiocco di neve	Kar tanesi	Copo de nieve	Floco de neve	Flocon de neige	雪花	雪の結晶	눈송이
SKIN_Snowman	Snowman	Schneemann	Снеговик	Сніговик	Pupazzo di neve	Kardan adam	Muñeco de nieve	Boneco de neve	Bonhomme de neige	雪人	雪だるま	눈사람
SKIN_SoccerGirlPlayer	Soccer Girl Player	Fußballspielerin	Девушка-футболист	Дівчина-футболіст	Ragazza calciatrice	Futbolcu kız	Chica futbolista	Garota do futebol	Joueuse de foot	足球少女	サッカーガール	축구 선수 소녀
SKIN_Soldier	Soldier	Soldat	Солдат	Солдат	Soldato	Asker	Soldado	Soldado	Soldat	士兵	兵士	군인
SKIN_Son	Son	Sohn	Сын	Син	Figlio	Oğul	Hijo	Filho	Fils	儿子	息子	아들
SKIN_Sorcerer	Sorcerer	Zauberer	Колдун	Чаклун	Stregone	Sihirbaz	Hechicero	Feiticeiro	Sorcier	巫师	魔法使い	마술사
SKIN_Sorceress	Sorceress	Zauberin	Колдунья	Чаклунка	Incantatrice	Sihirbaz kadın	Hechicera	Feiticeira	Enchanteresse	女巫师	女魔法使い	여마술사
SKIN_Spartan	Spartan	Spartaner	Спартанец	Спартанець	Spartano	Spartalı	Espartano	Espartano	Spartiate	斯巴达战士	スパルタ兵	스파르타 전사
SKIN_SpeedRacer	Speed Racer	Rennfahrer	Гонщик	Гонщик	Pilota veloce	Hız yarışçısı	Piloto veloz	Piloto veloz	Pilote de course	极速赛车手	スピードレーサー	스피드 레이서
SKIN_Spiderboy	Spiderboy	Spinnenjunge	Мальчик-паук	Хлопчик-павук	Ragazzo ragno	Örümcek çocuk	Chico araña	Menino aranha	Garçon araignée	蜘蛛男孩	スパイダーボーイ	스파이더 소년
SKIN_Spike	Spike	Stachel	Шип	Шип	Spina	Diken	Púa	Espinho	Pointe	尖刺	スパイク	스파이크
SKIN_Steelman	Steelman	Stahlmann	Стальной человек	Сталева людина	Uomo d'acciaio	Çelik adam	Hombre de acero	Homem de aço	Homme d'acier	钢铁人	スチールマン	강철 인간
SKIN_StepBrother	Step Brother	Stiefbruder	Сводный брат	Зведений брат	Fratellastro	Üvey erkek kardeş	Hermanastro	Meio-irmão	Demi-frère	继兄弟	義理の兄弟	의붓형제
SKIN_StepSister	Step Sister	Stiefschwester	Сводная сестра	Зведена сестра	Sorellastra	Üvey kız kardeş	Hermanastra	Meia-irmã	Demi-sœur	继姐妹	義理の姉妹	의붓자매
SKIN_Stereo	Stereo	Stereo	Стерео	Стерео	Stereo	Stereo	Estéreo	Estéreo	Stéréo	立体声	ステレオ	스테레오
SKIN_Stewardess	Stewardess	Stewardess	Стюардесса	Стюардеса	Hostess	Hostes	Azafata	Comissária	Hôtesse de l'air	空姐	客室乗務員	승무원
SKIN_SuperHedgehog	Super Hedgehog	Superigel	Суперёж	Суперїжак	Super riccio	Süper kirpi	Súper erizo	Super ouriço	Super hérisson	超级刺猬	スーパーハリネズミ	슈퍼 고슴도치
SKIN_Susan	Susan	Susan	Susan	Susan	Susan	Susan	Susan	Susan	Susan	Susan	Susan	Susan
SKIN_Swordsman	Swordsman	Schwertkämpfer	Мечник	Мечник	Spadaccino	Kılıç ustası	Espadachín	Espadachim	Épéiste	剑士	剣士	검객
SKIN_Teenager	Teenager	Teenager	Подросток	Підліток	Adolescente	Genç	Adolescente	Adolescente	Ado	少年	ティーンエイジャー	십대
SKIN_Templar	Templar	Templer	Тамплиер	Тамплієр	Templare	Tapınak şövalyesi	Templario	Templário	Templier	圣殿骑士	テンプル騎士	성전 기사
SKIN_Thief	Thief	Dieb	Вор	Злодій	Ladro	Hırsız	Ladrón	Ladrão	Voleur	小偷	泥棒	도둑
SKIN_Tina	Tina	Tina	Tina	Tina	Tina	Tina	Tina	Tina	Tina	Tina	Tina	Tina
SKIN_Tortoise	Tortoise	Schildkröte	Черепаха	Черепаха	Tartaruga	Kaplumbağa	Tortuga	Tartaruga	Tortue	乌龟	カメ	거북
SKIN_Toxin	Toxin	Toxin	Токсин	Токсин	Tossina	Toksin	Toxina	Toxina	Toxine	毒素	トキシン	독소
SKIN_TronGirl	Tron Girl	Tron Girl	Tron Girl	Tron Girl	Tron Girl	Tron Girl	Tron Girl	Tron Girl	Tron Girl	Tron Girl	Tron Girl	Tron Girl
SKIN_Uncle	Uncle	Onkel	Дядя	Дядько	Zio	Amca	Tío	Tio	Oncle	叔叔	おじ	삼촌
SKIN_Villainess	Villainess	Schurkin	Злодейка	Лиходійка	Cattiva	Kötü kadın	Villana	Vilã	Méchante	女反派	悪女	악녀
SKIN_VolleyballPlayer	Volleyball Player	Volleyballspieler	Волейболист	Волейболіст	Pallavolista	Voleybolcu	Jugador de voleibol	Jogador de vôlei	Volleyeur	排球运动员	バレーボール選手	배구 선수
SKIN_Warlord	Warlord	Kriegsherr	Военачальник	Воєначальник	Signore della guerra	Savaş lordu	Señor de la guerra	Senhor da guerra	Seigneur de guerre	军阀	ウォーロード	군벌
SKIN_Warrior	Warrior	Krieger	Воин	Воїн	Guerriero	Savaşçı	Guerrero	Guerreiro	Guerrier	战士	戦士	전사
SKIN_Werewolf	Werewolf	Werwolf	Оборотень	Перевертень	Lupo mannaro	Kurt adam	Hombre lobo	Lobisomem	Loup-garou	狼人	狼男	늑대인간
SKIN_Whishmaster	Whishmaster	Wunschmeister	Повелитель желаний	Володар бажань	Signore dei desideri	Dilek Ustası	Señor de los deseos	Mestre dos desejos	Maître des vœux	许愿大师	ウィッシュマスター	소원의 주인
SKIN_Wife	Wife	Ehefrau	Жена	Дружина	Moglie	Eş	Esposa	Esposa	Épouse	妻子	妻	아내
SKIN_WinterPenguin	Winter Penguin	Winterpinguin	Зимний пингвин	Зимовий пінгвін	Pinguino invernale	Kış pengueni	Pingüino invernal	Pinguim de inverno	Pingouin d'hiver	冬日企鹅	冬のペンギン	겨울 펭귄
SKIN_WinterSanta	Winter Santa	Winter-Weihnachtsmann	Зимний Санта	Зимовий Санта	Babbo Natale invernale	Kış Noel Babası	Papá Noel invernal	Papai Noel de inverno	Père Noël d'hiver	冬日圣诞老人	冬のサンタ	겨울 산타
SKIN_Witch	Witch	Hexe	Ведьма	Відьма	Strega	Cadı	Bruja	Bruxa	Sorcière	女巫	魔女	마녀
SKIN_Wookiemechanic	Wookie mechanic	Wookie-Mechaniker	Механик-вуки	Механік-вукі	Meccanico wookie	Wookie tamirci	Mecánico wookie	Mecânico wookie	Mécanicien wookie	伍基机械师	ウーキーメカニック	우키 정비사
SKIN_XmasBear	Xmas Bear	Weihnachtsbär	Новогодний мишка	Новорічний ведмедик	Orso natalizio	Yılbaşı ayısı	Oso navideño	Urso de Natal	Ours de Noël	圣诞熊	クリスマスベア	크리스마스 곰
SKIN_XmasCandy	Xmas Candy	Zuckerstange	Новогодняя конфета	Новорічна цукерка	Caramella natalizia	Yılbaşı şekeri	Dulce navideño	Doce de Natal	Sucre d'orge	圣诞糖果	クリスマスキャンディ	크리스마스 사탕
SKIN_XmasPine	Xmas Pine	Weihnachtstanne	Новогодняя сосна	Новорічна сосна	Pino natalizio	Yılbaşı çamı	Pino navideño	Pinheiro de Natal	Pin de Noël	圣诞松	クリスマスの松	크리스마스 소나무
SKIN_XmasSnowman	Xmas Snowman	Weihnachtsschneemann	Новогодний снеговик	Новорічний сніговик	Pupazzo di neve natalizio	Yılbaşı kardan adamı	Muñeco de nieve navideño	Boneco de neve de Natal	Bonhomme de neige de Noël	圣诞雪人	クリスマス雪だるま	크리스마스 눈사람
SKIN_XmasSock	Xmas Sock	Nikolausstrumpf	Новогодний носок	Новорічна шкарпетка	Calza natalizia	Yılbaşı çorabı	Calcetín navideño	Meia de Natal	Chaussette de Noël	圣诞袜	クリスマスソックス	크리스마스 양말
SKIN_XmasThief	Xmas Thief	Weihnachtsdieb	Новогодний воришка	Новорічний злодюжка	Ladro di Natale	Yılbaşı hırsızı	Ladrón navideño	Ladrão de Natal	Voleur de Noël	圣诞小偷	クリスマス泥棒	크리스마스 도둑
SKIN_XmasToy	Xmas Toy	Weihnachtsspielzeug	Ёлочная игрушка	Ялинкова іграшка	Giocattolo natalizio	Yılbaşı oyuncağı	Juguete navideño	Brinquedo de Natal	Jouet de Noël	圣诞玩具	クリスマスのおもちゃ	크리스마스 장난감
SKIN_XmasTree	Xmas Tree	Weihnachtsbaum	Новогодняя ёлка	Новорічна ялинка	Albero di Natale	Yılbaşı ağacı	Árbol de Navidad	Árvore de Natal	Sapin de Noël	圣诞树	クリスマスツリー	크리스마스 트리
SKIN_Yeti	Yeti	Yeti	Йети	Єті	Yeti	Yeti	Yeti	Yeti	Yéti	耶提	イエティ	예티
SKIN_Zues	Zues	Zeus	Зевс	Зевс	Zeus	Zeus	Zeus	Zeus	Zeus	宙斯	ゼウス	제우스
SKIN_caroline	Caroline	Caroline	Caroline	Caroline	Caroline	Caroline	Caroline	Caroline	Caroline	Caroline	Caroline	Caroline
SKIN_cartoon	Cartoon pack	Cartoon-Paket	Мультяшный набор	Мультяшний набір	Pacchetto cartoni	Çizgi film paketi	Paquete de dibujos	Pacote de desenhos	Pack dessin animé	卡通礼包	カートゥーンパック	카툰 팩
SKIN_christmas	Christmas pack	Weihnachtspaket	Новогодний набор	Новорічний набір	Pacchetto natalizio	Yılbaşı paketi	Paquete navideño	Pacote de Natal	Pack de Noël	圣诞礼包	クリスマスパック	크리스마스 팩
SKIN_cop	Cop	Polizist	Полицейский	Поліцейський	Poliziotto	Polis	Policía	Policial	Flic	警察	警官	경찰
SKIN_default	Default pack	Standardpaket	Стандартный набор	Стандартний набір	Pacchetto base	Varsayılan paket	Paquete predeterminado	Pacote padrão	Pack par défaut	默认礼包	デフォルトパック	기본 팩
SKIN_diana	Diana	Diana	Diana	Diana	Diana	Diana	Diana	Diana	Diana	Diana	Diana	Diana
SKIN_eagleeye	Eagleeye	Adlerauge	Орлиный глаз	Орлине око	Occhio d'aquila	Kartal Göz	Ojo de águila	Olho de águia	Œil d'aigle	鹰眼	イーグルアイ	독수리 눈
SKIN_emily	Emily	Emily	Emily	Emily	Emily	Emily	Emily	Emily	Emily	Emily	Emily	Emily
SKIN_family	Family pack	Familienpaket	Семейный набор	Сімейний набір	Pacchetto famiglia	Aile paketi	Paquete familiar	Pacote família	Pack famille	家庭礼包	ファミリーパック	가족 팩
SKIN_fireman	Fireman	Feuerwehrmann	Пожарный	Пожежник	Pompiere	İtfaiyeci	Bombero	Bombeiro	Pompier	消防员	消防士	소방관
SKIN_futuristic	Futuristic pack	Zukunftspaket	Футуристичный набор	Футуристичний набір	Pacchetto futuristico	Fütüristik paket	Paquete futurista	Pacote futurista	Pack futuriste	未来礼包	未来パック	미래 팩
SKIN_jennifer	Jennifer	Jennifer	Jennifer	Jennifer	Jennifer	Jennifer	Jennifer	Jennifer	Jennifer	Jennifer	Jennifer	Jennifer
SKIN_jessica	Jessica	Jessica	Jessica	Jessica	Jessica	Jessica	Jessica	Jessica	Jessica	Jessica	Jessica	Jessica
SKIN_king	King	König	Король	Король	Re	Kral	Rey	Rei	Roi	国王	王様	왕
SKIN_lily	Lily	Lily	Lily	Lily	Lily	Lily	Lily	Lily	Lily	Lily	Lily	Lily
SKIN_marvel	Marvel pack	Marvel-Paket	Набор Marvel	Набір Marvel	Pacchetto Marvel	Marvel paketi	Paquete Marvel	Pacote Marvel	Pack Marvel	Marvel 礼包	Marvelパック	Marvel 팩
SKIN_mary	Mary	Mary	Mary	Mary	Mary	Mary	Mary	Mary	Mary	Mary	Mary	Mary
SKIN_medieval	Medieval pack	Mittelalterpaket	Средневековый набор	Середньовічний набір	Pacchetto medievale	Ortaçağ paketi	Paquete medieval	Pacote medieval	Pack médiéval	中世纪礼包	中世パック	중세 팩
SKIN_military	Military	Militär	Военный	Військовий	Militare	Askeri	Militar	Militar	Militaire	军人	ミリタリー	군대
SKIN_misc	Misc pack	Gemischtes Paket	Смешанный набор	Змішаний набір	Pacchetto misto	Karışık paket	Paquete variado	Pacote variado	Pack divers	杂项礼包	その他パック	기타 팩
SKIN_monsters	Monsters pack	Monsterpaket	Набор монстров	Набір монстрів	Pacchetto mostri	Canavar paketi	Paquete de monstruos	Pacote de monstros	Pack monstres	怪物礼包	モンスターパック	몬스터 팩
SKIN_pirate	Pirate	Pirat	Пират	Пірат	Pirata	Korsan	Pirata	Pirata	Pirate	海盗	海賊	해적
SKIN_queen	Queen	Königin	Королева	Королева	Regina	Kraliçe	Reina	Rainha	Reine	女王	女王	여왕
SKIN_rachel	Rachel	Rachel	Rachel	Rachel	Rachel	Rachel	Rachel	Rachel	Rachel	Rachel	Rachel	Rachel
SKIN_red	Red	Rot	Красный	Червоний	Rosso	Kırmızı	Rojo	Vermelho	Rouge	红色	レッド	레드
SKIN_robo	Robo	Robo	Робо	Робо	Robo	Robo	Robo	Robô	Robo	机器人	ロボ	로보
SKIN_sensei	Sensei	Sensei	Сэнсэй	Сенсей	Sensei	Sensei	Sensei	Sensei	Sensei	师父	先生	사부
SKIN_sport	Sport pack	Sportpaket	Спортивный набор	Спортивний набір	Pacchetto sport	Spor paketi	Paquete deportivo	Pacote esportivo	Pack sport	运动礼包	スポーツパック	스포츠 팩
SKIN_tux	Tux	Tux	Tux	Tux	Tux	Tux	Tux	Tux	Tux	Tux	Tux	Tux
SKIN_vampire	Vampire	Vampir	Вампир	Вампір	Vampiro	Vampir	Vampiro	Vampiro	Vampire	吸血鬼	ヴァンパイア	뱀파이어
SKIN_vanessa	Vanessa	Vanessa	Vanessa	Vanessa	Vanessa	Vanessa	Vanessa	Vanessa	Vanessa	Vanessa	Vanessa	Vanessa
SKIN_victoria	Victoria	Victoria	Victoria	Victoria	Victoria	Victoria	Victoria	Victoria	Victoria	Victoria	Victoria	Victoria
SKIN_zombie	Zombie	Zombie	Зомби	Зомбі	Zombi	Zombi	Zombi	Zumbi	Zombie	僵尸	ゾンビ	좀비
SearchWnd_NORESULTS	Nothing found	Nichts gefunden	Ничего не найдено	Нічого не знайдено	Nessun risultato	Hiçbir şey bulunamadı	No se encontró nada	Nada encontrado	Aucun résultat	未找到结果	見つかりませんでした	검색 결과 없음
SearchWnd_SEARCH_RESULTS	Search results	Suchergebnisse	Результаты поиска	Результати пошуку	Risultati della ricerca	Arama sonuçları	Resultados de búsqueda	Resultados da pesquisa	Résultats de recherche	搜索结果	検索結果	검색 결과
SinglePlayerWnd_BACK	Back	Zurück	Назад	Назад	Indietro	Geri	Atrás	Voltar	Retour	返回	戻る	뒤로
SinglePlayerWnd_CREATE	Create	Erstellen	Создать	Створити	Crea	Oluştur	Crear	Criar	Créer	创建	作成	만들기
SinglePlayerWnd_DELETE	Delete	Löschen	Удалить	Видалити	Elimina	Sil	Borrar	Excluir	Supprimer	删除	削除	삭제
SinglePlayerWnd_NO_WORLDS	No worlds yet. Press Create to make one.	Noch keine Welten. Drücke „Erstellen“, um eine anzulegen.	Миров пока нет. Нажмите «Создать», чтобы добавить мир.	Світів поки немає. Натисніть «Створити», щоб додати світ.	Ancora nessun mondo. Premi Crea per crearne uno.	Henüz dünya yok. Bir tane yapmak için Oluştur'a bas.	Aún no hay mundos. Pulsa Crear para hacer uno.	Ainda não há mundos. Pressione Criar para fazer um.	Aucun monde pour l'instant. Appuyez sur Créer pour en faire un.	还没有世界。点击“创建”新建一个。	ワールドがまだありません。「作成」を押して作りましょう。	아직 월드가 없습니다. 만들기를 눌러 새로 만드세요.
SinglePlayerWnd_TITLE	Single player	Einzelspieler	Одиночная игра	Одиночна гра	Giocatore singolo	Tek oyunculu	Un jugador	Um jogador	Solo	单人游戏	シングルプレイ	싱글 플레이
SinglePlayerWnd_UPLOAD_ONLINE	Upload online	Online hochladen	Загрузить в сеть	Вивантажити в мережу	Carica online	Çevrimiçi yükle	Subir en línea	Enviar online	Mettre en ligne	上传到网络	アップロード	온라인에 업로드
SkinExport_BUTTON	Export skin	Skin exportieren	Экспорт скина	Експорт скіна	Esporta skin	Kostümü dışa aktar	Exportar aspecto	Exportar skin	Exporter le skin	导出皮肤	スキンをエクスポート	스킨 내보내기
SkinExport_MESSAGE	Save the current skin as a picture in your photo gallery?	Den aktuellen Skin als Bild in deiner Fotogalerie speichern?	Сохранить текущий скин как изображение в галерее?	Зберегти поточний скін як зображення в галереї?	Salvare la skin attuale come immagine nella galleria foto?	Mevcut kostüm fotoğraf galerine resim olarak kaydedilsin mi?	¿Guardar el aspecto actual como imagen en tu galería de fotos?	Salvar a skin atual como imagem na sua galeria de fotos?	Enregistrer le skin actuel comme image dans votre galerie photo ?	将当前皮肤保存为图片到相册？	現在のスキンを画像としてフォトギャラリーに保存しますか？	현재 스킨을 사진 갤러리에 이미지로 저장하시겠습니까?
SkinExport_TITLE	Export skin	Skin exportieren	Экспорт скина	Експорт скіна	Esporta skin	Kostümü dışa aktar	Exportar aspecto	Exportar skin	Exporter le skin	导出皮肤	スキンをエクスポート	스킨 내보내기
SkinListWnd_BuySkinPack	Buy skin pack	Skinpaket kaufen	Купить набор скинов	Купити набір скінів	Compra pacchetto skin	Kostüm paketi satın al	Comprar paquete de aspectos	Comprar pacote de skins	Acheter un pack de skins	购买皮肤礼包	スキンパックを購入	스킨 팩 구매
SkinListWnd_EXPORT_MESSAGE	Save the skin you wear as a picture?	Den getragenen Skin als Bild speichern?	Сохранить ваш скин как изображение?	Зберегти ваш скін як зображення?	Salvare la skin che indossi come immagine?	Giydiğin kostüm resim olarak kaydedilsin mi?	¿Guardar el aspecto que llevas como imagen?	Salvar a skin que você está usando como imagem?	Enregistrer le skin que vous portez comme image ?	将你当前穿戴的皮肤保存为图片？	着用中のスキンを画像として保存しますか？	착용 중인 스킨을 이미지로 저장하시겠습니까?
SkinListWnd_EXPORT_TITLE	Export skin	Skin exportieren	Экспорт скина	Експорт скіна	Esporta skin	Kostümü dışa aktar	Exportar aspecto	Exportar skin	Exporter le skin	导出皮肤	スキンをエクスポート	스킨 내보내기
Space	Space	Leertaste	Пробел	Пробіл	Spazio	Boşluk	Espacio	Espaço	Espace	空格	スペース	스페이스
Stop_record	Stop recording	Aufnahme beenden	Остановить запись	Зупинити запис	Interrompi registrazione	Kaydı durdur	Detener grabación	Parar gravação	Arrêter l'enregistrement	停止录制	録画を停止	녹화 중지
Store_BUY	Buy	Kaufen	Купить	Купити	Compra	Satın al	Comprar	Comprar	Acheter	购买	購入	구매
Store_BUY_COINS	Buy coins	Münzen kaufen	Купить монеты	Купити монети	Compra monete	Jeton satın al	Comprar monedas	Comprar moedas	Acheter des pièces	购买金币	コインを購入	코인 구매
Store_BUY_MORE	Buy more	Mehr kaufen	Купить ещё	Купити ще	Compra altro	Daha fazla al	Comprar más	Comprar mais	Acheter plus	购买更多	さらに購入	더 구매하기
Store_BUY_MORE_COINS	Buy more coins	Mehr Münzen kaufen	Купить ещё монет	Купити ще монет	Compra altre monete	Daha fazla jeton al	Comprar más monedas	Comprar mais moedas	Acheter plus de pièces	购买更多金币	コインを追加購入	코인 더 구매하기
Store_CHECK_TWITTER_FAILED_MESSAGE	Could not check the post. Please try again later.	Der Beitrag konnte nicht geprüft werden. Bitte versuche es später erneut.	Не удалось проверить публикацию. Повторите попытку позже.	Не вдалося перевірити допис. Спробуйте пізніше.	Impossibile verificare il post. Riprova più tardi.	Gönderi kontrol edilemedi. Lütfen daha sonra tekrar dene.	No se pudo comprobar la publicación. Inténtalo de nuevo más tarde.	Não foi possível verificar a publicação. Tente novamente mais tarde.	Impossible de vérifier la publication. Veuillez réessayer plus tard.	无法验证该帖子，请稍后再试。	投稿を確認できませんでした。後でもう一度お試しください。	게시물을 확인할 수 없습니다. 나중에 다시 시도하세요.
Store_CHECK_TWITTER_FOLLOW_FAILED_MESSAGE	Could not check that you follow us. Please try again later.	Es konnte nicht geprüft werden, ob du uns folgst. Bitte versuche es später erneut.	Не удалось проверить подписку. Повторите попытку позже.	Не вдалося перевірити підписку. Спробуйте пізніше.	Impossibile verificare che ci segui. Riprova più tardi.	Bizi takip ettiğin doğrulanamadı. Lütfen daha sonra tekrar dene.	No se pudo comprobar que nos sigues. Inténtalo de nuevo más tarde.	Não foi possível verificar se você nos segue. Tente novamente mais tarde.	Impossible de vérifier que vous nous suivez. Veuillez réessayer plus tard.	无法确认你是否已关注我们，请稍后再试。	フォローを確認できませんでした。後でもう一度お試しください。	팔로우 여부를 확인할 수 없습니다. 나중에 다시 시도하세요.
Store_CHECK_TWITTER_MESSAGE	Checking...	Wird geprüft...	Проверка...	Перевірка...	Verifica...	Kontrol ediliyor...	Comprobando...	Verificando...	Vérification...	验证中...	確認中...	확인 중...
Store_COINS	Coins	Münzen	Монеты	Монети	Monete	Jeton	Monedas	Moedas	Pièces	金币	コイン	코인
Store_COMPASS	Compass	Kompass	Компас	Компас	Bussola	Pusula	Brújula	Bússola	Boussole	指南针	コンパス	나침반
Store_COMPASS_DESCRIPTION	Shows the way to the place where you died	Zeigt den Weg zu dem Ort, an dem du gestorben bist	Указывает путь к месту вашей гибели	Вказує шлях до місця вашої загибелі	Indica la strada per il luogo in cui sei morto	Öldüğün yerin yolunu gösterir	Muestra el camino al lugar donde moriste	Mostra o caminho até o lugar onde você morreu	Indique le chemin vers l'endroit où vous êtes mort	指引你前往死亡的地点	死んだ場所への道を示す	사망한 장소로 가는 길을 알려 줍니다
Store_CoinsTitle	Coins	Münzen	Монеты	Монети	Monete	Jeton	Monedas	Moedas	Pièces	金币	コイン	코인
Store_FREE	{0}% free	{0} % gratis	{0}% в подарок	{0}% у подарунок	{0}% in omaggio	%{0} hediye	{0}% gratis	{0}% grátis	{0} % offerts	额外赠送 {0}%	{0}%おまけ	{0}% 무료
Store_FreeTitle	Free coins	Gratismünzen	Бесплатные монеты	Безкоштовні монети	Monete gratis	Ücretsiz jeton	Monedas gratis	Moedas grátis	Pièces gratuites	免费金币	無料コイン	무료 코인
Store_GAME_CENTER_LOGIN	Sign in to the games service	Beim Spieldienst anmelden	Войти в игровой сервис	Увійти в ігровий сервіс	Accedi al servizio di gioco	Oyun hizmetine giriş yap	Iniciar sesión en el servicio de juegos	Entrar no serviço de jogos	Se connecter au service de jeux	登录游戏服务	ゲームサービスにサインイン	게임 서비스에 로그인
Store_GET_FREE_COINS	Get free coins	Gratismünzen holen	Получить бесплатные монеты	Отримати безкоштовні монети	Ottieni monete gratis	Ücretsiz jeton kazan	Conseguir monedas gratis	Ganhar moedas grátis	Obtenir des pièces gratuites	获取免费金币	無料コインをゲット	무료 코인 받기
Store_LINK_NOT_OPENED	The link could not be opened. Open it in a browser yourself:\n{0}	Der Link konnte nicht geöffnet werden. Öffne ihn selbst in einem Browser:\n{0}	Не удалось открыть ссылку. Откройте её в браузере сами:\n{0}	Не вдалося відкрити посилання. Відкрийте його в браузері самостійно:\n{0}	Impossibile aprire il link. Aprilo tu in un browser:\n{0}	Bağlantı açılamadı. Kendin bir tarayıcıda aç:\n{0}	No se pudo abrir el enlace. Ábrelo tú mismo en un navegador:\n{0}	Não foi possível abrir o link. Abra-o você mesmo em um navegador:\n{0}	Le lien n'a pas pu être ouvert. Ouvrez-le vous-même dans un navigateur :\n{0}	无法打开链接。请自行在浏览器中打开：\n{0}	リンクを開けませんでした。ブラウザで開いてください：\n{0}	링크를 열 수 없습니다. 브라우저에서 직접 여세요:\n{0}
Store_LOGIN	Sign in	Anmelden	Войти	Увійти	Accedi	Giriş yap	Iniciar sesión	Entrar	Se connecter	登录	サインイン	로그인
Store_NOT_ENOUGHT_COINS_HINT	Buy more coins or get them for free.	Kaufe mehr Münzen oder hol sie dir gratis.	Купите ещё монет или получите их бесплатно.	Купіть ще монет або отримайте їх безкоштовно.	Compra altre monete o ottienile gratis.	Daha fazla jeton satın al ya da ücretsiz kazan.	Compra más monedas o consíguelas gratis.	Compre mais moedas ou ganhe-as de graça.	Achetez plus de pièces ou obtenez-en gratuitement.	购买更多金币或免费获取。	コインを追加購入するか、無料で入手しましょう。	코인을 더 구매하거나 무료로 받으세요.
Store_NOT_ENOUGHT_COINS_TITLE	Not enough coins	Nicht genug Münzen	Недостаточно монет	Недостатньо монет	Monete insufficienti	Yeterli jeton yok	No hay suficientes monedas	Moedas insuficientes	Pas assez de pièces	金币不足	コインが足りません	코인이 부족합니다
Store_NOT_ENOUGHT_RESURRECTIONS_HINT	Buy resurrections in the store.	Kaufe Auferstehungen im Shop.	Купите воскрешения в магазине.	Купіть воскресіння в магазині.	Compra resurrezioni nel negozio.	Mağazadan diriliş satın al.	Compra resurrecciones en la tienda.	Compre ressurreições na loja.	Achetez des résurrections dans la boutique.	请在商店购买复活次数。	ストアで復活を購入してください。	상점에서 소생권을 구매하세요.
Store_NOT_ENOUGHT_RESURRECTIONS_TITLE	No resurrections left	Keine Auferstehungen mehr	Воскрешений не осталось	Воскресінь не залишилося	Nessuna resurrezione rimasta	Diriliş hakkın kalmadı	No te quedan resurrecciones	Sem ressurreições restantes	Plus de résurrections	复活次数已用完	復活が残っていません	남은 소생권이 없습니다
Store_NeedXCoins	You need {0} coins	Du brauchst {0} Münzen	Нужно монет: {0}	Потрібно монет: {0}	Ti servono {0} monete	{0} jetona ihtiyacın var	Necesitas {0} monedas	Você precisa de {0} moedas	Il vous faut {0} pièces	你需要 {0} 金币	コインが {0} 枚必要です	코인 {0}개가 필요합니다
Store_PURCHASE_FAILED_HINT	Please try again later.	Bitte versuche es später erneut.	Повторите попытку позже.	Спробуйте пізніше.	Riprova più tardi.	Lütfen daha sonra tekrar dene.	Inténtalo de nuevo más tarde.	Tente novamente mais tarde.	Veuillez réessayer plus tard.	请稍后再试。	後でもう一度お試しください。	나중에 다시 시도하세요.
Store_PURCHASE_FAILED_TITLE	The purchase failed	Der Kauf ist fehlgeschlagen	Покупка не удалась	Покупка не вдалася	Acquisto non riuscito	Satın alma başarısız oldu	La compra ha fallado	A compra falhou	L'achat a échoué	购买失败	購入に失敗しました	구매에 실패했습니다
Store_REWARDED_VIDEO_PROBLEM_TITLE	No video is available right now	Gerade ist kein Video verfügbar	Сейчас нет доступных видео	Зараз немає доступних відео	Nessun video disponibile al momento	Şu anda video yok	No hay vídeos disponibles ahora	Nenhum vídeo disponível no momento	Aucune vidéo disponible pour le moment	暂无可用视频	現在視聴できる動画はありません	지금은 볼 수 있는 동영상이 없습니다
Store_RemoveAds	Remove ads	Werbung entfernen	Убрать рекламу	Прибрати рекламу	Rimuovi pubblicità	Reklamları kaldır	Quitar anuncios	Remover anúncios	Supprimer les pubs	移除广告	広告を削除	광고 제거
Store_RemoveAds_DESCRIPTION	Play without advertisements	Ohne Werbung spielen	Играйте без рекламы	Грайте без реклами	Gioca senza pubblicità	Reklamsız oyna	Juega sin anuncios	Jogue sem anúncios	Jouez sans publicité	无广告畅玩	広告なしでプレイ	광고 없이 플레이
Store_Resurrections	[X] resurrections	[X] Auferstehungen	Воскрешения: [X]	Воскресіння: [X]	[X] resurrezioni	[X] diriliş	[X] resurrecciones	[X] ressurreições	[X] résurrections	[X] 次复活	復活 [X] 回	소생권 [X]개
Store_Resurrections_DESCRIPTION	Come back to life where you died, with all your things	Kehre dort ins Leben zurück, wo du gestorben bist, mit all deinen Sachen	Вернитесь к жизни там, где погибли, со всеми вещами	Поверніться до життя там, де загинули, з усіма речами	Torna in vita dove sei morto, con tutti i tuoi oggetti	Öldüğün yerde tüm eşyalarınla hayata dön	Vuelve a la vida donde moriste, con todas tus cosas	Volte à vida onde você morreu, com todos os seus itens	Revenez à la vie là où vous êtes mort, avec toutes vos affaires	在死亡地点复活，保留所有物品	死んだ場所で、持ち物をすべて持ったまま復活	사망한 곳에서 모든 소지품과 함께 되살아납니다
Store_SKIP	Skip	Überspringen	Пропустить	Пропустити	Salta	Geç	Omitir	Pular	Passer	跳过	スキップ	건너뛰기
Store_TRY_AGAIN_LATER	Please try again later.	Bitte versuche es später erneut.	Повторите попытку позже.	Спробуйте пізніше.	Riprova più tardi.	Lütfen daha sonra tekrar dene.	Inténtalo de nuevo más tarde.	Tente novamente mais tarde.	Veuillez réessayer plus tard.	请稍后再试。	後でもう一度お試しください。	나중에 다시 시도하세요.
Store_Title	Store	Shop	Магазин	Магазин	Negozio	Mağaza	Tienda	Loja	Boutique	商店	ストア	상점
TeleportWnd.EditCoordinates	Edit coordinates	Koordinaten bearbeiten	Изменить координаты	Змінити координати	Modifica coordinate	Koordinatları düzenle	Editar coordenadas	Editar coordenadas	Modifier les coordonnées	编辑坐标	座標を編集	좌표 편집
TexturePack_CLASSIC	Classic	Klassisch	Классический	Класичний	Classico	Klasik	Clásico	Clássico	Classique	经典	クラシック	클래식
TexturePack_CURRENT	Current	Aktuell	Текущий	Поточний	Attuale	Geçerli	Actual	Atual	Actuel	当前	現在	현재
TexturePack_Label	Texture pack	Texturpaket	Набор текстур	Набір текстур	Pacchetto texture	Doku paketi	Paquete de texturas	Pacote de texturas	Pack de textures	材质包	テクスチャパック	텍스처 팩
TexturePack_MEDIEVAL	Medieval	Mittelalterlich	Средневековый	Середньовічний	Medievale	Ortaçağ	Medieval	Medieval	Médiéval	中世纪	中世	중세
TexturePack_MODERN	Modern	Modern	Современный	Сучасний	Moderno	Modern	Moderno	Moderno	Moderne	现代	モダン	모던
TexturePack_TECHNOLOGY	Technology	Technologie	Технологии	Технології	Tecnologia	Teknoloji	Tecnología	Tecnologia	Technologie	科技	テクノロジー	기술
Tips.TTL1	Tip: hold your finger on a block to dig it.	Tipp: Halte den Finger auf einen Block, um ihn abzubauen.	Совет: удерживайте палец на блоке, чтобы выкопать его.	Порада: утримуйте палець на блоці, щоб викопати його.	Suggerimento: tieni il dito su un blocco per scavarlo.	İpucu: bir bloğu kazmak için parmağını üzerinde tut.	Consejo: mantén el dedo sobre un bloque para excavarlo.	Dica: mantenha o dedo sobre um bloco para cavá-lo.	Astuce : maintenez le doigt sur un bloc pour le creuser.	提示：用手指按住方块即可挖掘。	ヒント：ブロックを長押しすると掘れます。	팁: 블록을 길게 누르면 캘 수 있습니다.
Tips.TTL2	Tip: tap a block to build next to it.	Tipp: Tippe auf einen Block, um daneben zu bauen.	Совет: коснитесь блока, чтобы строить рядом с ним.	Порада: торкніться блока, щоб будувати поруч із ним.	Suggerimento: tocca un blocco per costruire accanto.	İpucu: yanına inşa etmek için bir bloğa dokun.	Consejo: toca un bloque para construir a su lado.	Dica: toque em um bloco para construir ao lado dele.	Astuce : touchez un bloc pour construire à côté.	提示：点击方块即可在旁边建造。	ヒント：ブロックをタップすると隣に置けます。	팁: 블록을 탭하면 그 옆에 지을 수 있습니다.
Tips.TTL3	Tip: craft a workbench to make tools.	Tipp: Stelle eine Werkbank her, um Werkzeuge zu bauen.	Совет: создайте верстак, чтобы делать инструменты.	Порада: створіть верстак, щоб робити інструменти.	Suggerimento: crea un banco da lavoro per fare gli attrezzi.	İpucu: alet yapmak için bir çalışma masası üret.	Consejo: fabrica una mesa de trabajo para hacer herramientas.	Dica: fabrique uma bancada para fazer ferramentas.	Astuce : fabriquez un établi pour créer des outils.	提示：合成工作台来制作工具。	ヒント：作業台をクラフトすると道具が作れます。	팁: 작업대를 제작하면 도구를 만들 수 있습니다.
Tips.TTL4	Tip: monsters come out at night. Build a shelter!	Tipp: Nachts kommen Monster heraus. Bau dir einen Unterschlupf!	Совет: ночью появляются монстры. Постройте убежище!	Порада: уночі з'являються монстри. Збудуйте сховище!	Suggerimento: di notte escono i mostri. Costruisci un rifugio!	İpucu: canavarlar geceleri ortaya çıkar. Bir sığınak yap!	Consejo: los monstruos salen de noche. ¡Construye un refugio!	Dica: os monstros aparecem à noite. Construa um abrigo!	Astuce : les monstres sortent la nuit. Construisez un abri !	提示：怪物会在夜间出没。建造一个庇护所吧！	ヒント：夜になるとモンスターが現れます。シェルターを作りましょう！	팁: 밤에는 몬스터가 나옵니다. 피난처를 지으세요!
Tips.TTL5	Tip: sleep in a bed to skip the night.	Tipp: Schlafe in einem Bett, um die Nacht zu überspringen.	Совет: спите в кровати, чтобы пропустить ночь.	Порада: спіть у ліжку, щоб пропустити ніч.	Suggerimento: dormi in un letto per saltare la notte.	İpucu: geceyi atlamak için yatakta uyu.	Consejo: duerme en una cama para saltarte la noche.	Dica: durma em uma cama para pular a noite.	Astuce : dormez dans un lit pour passer la nuit.	提示：在床上睡觉可以跳过夜晚。	ヒント：ベッドで寝ると夜をスキップできます。	팁: 침대에서 자면 밤을 건너뛸 수 있습니다.
Tips.TTL6	Tip: cook raw food in a furnace.	Tipp: Gare rohes Essen im Ofen.	Совет: готовьте сырую еду в печи.	Порада: готуйте сиру їжу в печі.	Suggerimento: cuoci il cibo crudo nella fornace.	İpucu: çiğ yiyecekleri fırında pişir.	Consejo: cocina la comida cruda en un horno.	Dica: cozinhe a comida crua na fornalha.	Astuce : faites cuire la nourriture crue dans un four.	提示：在熔炉里烹饪生食。	ヒント：生の食べ物はかまどで調理しましょう。	팁: 날음식은 화로에서 요리하세요.
Tips.TTL7	Tip: torches keep monsters away.	Tipp: Fackeln halten Monster fern.	Совет: факелы отпугивают монстров.	Порада: смолоскипи відлякують монстрів.	Suggerimento: le torce tengono lontani i mostri.	İpucu: meşaleler canavarları uzak tutar.	Consejo: las antorchas mantienen alejados a los monstruos.	Dica: tochas mantêm os monstros afastados.	Astuce : les torches éloignent les monstres.	提示：火把可以驱赶怪物。	ヒント：松明はモンスターを遠ざけます。	팁: 횃불은 몬스터를 막아 줍니다.
Tips.TTL8	Tip: eat to restore your health.	Tipp: Iss, um deine Gesundheit wiederherzustellen.	Совет: ешьте, чтобы восстановить здоровье.	Порада: їжте, щоб відновити здоров'я.	Suggerimento: mangia per recuperare salute.	İpucu: sağlığını yenilemek için yemek ye.	Consejo: come para recuperar salud.	Dica: coma para recuperar a saúde.	Astuce : mangez pour restaurer votre santé.	提示：进食可以恢复生命值。	ヒント：食べると体力が回復します。	팁: 음식을 먹으면 체력이 회복됩니다.
Tips.TTL9	Tip: dig deep to find iron, gold and diamonds.	Tipp: Grabe tief, um Eisen, Gold und Diamanten zu finden.	Совет: копайте глубже, чтобы найти железо, золото и алмазы.	Порада: копайте глибше, щоб знайти залізо, золото й алмази.	Suggerimento: scava in profondità per trovare ferro, oro e diamanti.	İpucu: demir, altın ve elmas bulmak için derine kaz.	Consejo: excava hondo para encontrar hierro, oro y diamantes.	Dica: cave fundo para encontrar ferro, ouro e diamantes.	Astuce : creusez profond pour trouver du fer, de l'or et des diamants.	提示：往深处挖可以找到铁、金和钻石。	ヒント：深く掘ると鉄、金、ダイヤモンドが見つかります。	팁: 깊이 파면 철, 금, 다이아몬드를 찾을 수 있습니다.
pRemoteLogoutReason.USER_BANNED	You were banned.	Du wurdest gesperrt.	Вы заблокированы.	Вас заблоковано.	Sei stato bannato.	Yasaklandın.	Has sido baneado.	Você foi banido.	Vous avez été banni.	你已被封禁。	BANされました。	차단되었습니다.
pRemoteLogoutReason.USER_REMOVED	You were removed from the world.	Du wurdest aus der Welt entfernt.	Вас удалили из мира.	Вас видалено зі світу.	Sei stato rimosso dal mondo.	Dünyadan çıkarıldın.	Te han expulsado del mundo.	Você foi removido do mundo.	Vous avez été retiré du monde.	你已被移出世界。	ワールドから退出させられました。	월드에서 퇴장되었습니다.
Game_KEY_HELP	WASD walk, Space jump, Shift sneak, F fly (creative), left hold dig, right click build/use/eat, wheel/1-8 hot bar, E inventory, Q throw	WASD gehen, Leertaste springen, Shift schleichen, F fliegen (Kreativ), links halten graben, Rechtsklick bauen/benutzen/essen, Mausrad/1-8 Schnellleiste, E Inventar, Q werfen	WASD ходьба, Пробел прыжок, Shift красться, F полёт (творчество), держать ЛКМ копать, ПКМ строить/использовать/есть, колесо/1-8 панель, E инвентарь, Q бросить	WASD ходьба, Пробіл стрибок, Shift скрадатися, F політ (творчий), тримати ЛКМ копати, ПКМ будувати/використати/їсти, коліщатко/1-8 панель, E інвентар, Q кинути	WASD cammina, Spazio salta, Shift furtivo, F vola (creativa), tieni sinistro scava, clic destro costruisci/usa/mangia, rotella/1-8 barra, E inventario, Q lancia	WASD yürü, Boşluk zıpla, Shift eğil, F uç (yaratıcı), sol basılı tut kaz, sağ tık inşa et/kullan/ye, tekerlek/1-8 hızlı çubuk, E envanter, Q at	WASD caminar, Espacio saltar, Shift agacharse, F volar (creativo), mantener izquierdo excavar, clic derecho construir/usar/comer, rueda/1-8 barra rápida, E inventario, Q lanzar	WASD andar, Espaço pular, Shift agachar, F voar (criativo), segurar esquerdo cavar, clique direito construir/usar/comer, roda/1-8 barra rápida, E inventário, Q jogar	WASD marcher, Espace sauter, Maj s'accroupir, F voler (créatif), maintenir gauche creuser, clic droit construire/utiliser/manger, molette/1-8 barre rapide, E inventaire, Q lancer	WASD 行走, 空格 跳跃, Shift 潜行, F 飞行 (创造), 按住左键 挖掘, 右键 建造/使用/进食, 滚轮/1-8 快捷栏, E 物品栏, Q 丢出	WASD 移動, Space ジャンプ, Shift しゃがむ, F 飛行 (クリエイティブ), 左長押し 掘る, 右クリック 設置/使う/食べる, ホイール/1-8 ホットバー, E インベントリ, Q 投げる	WASD 이동, Space 점프, Shift 웅크리기, F 비행 (크리에이티브), 왼쪽 길게 파기, 오른쪽 클릭 건설/사용/먹기, 휠/1-8 단축바, E 인벤토리, Q 던지기
Game_WALKING_LINE	Walking (F to fly)	Gehen (F: fliegen)	Ходьба (F: полёт)	Ходьба (F: політ)	Cammini (F per volare)	Yürüyorsun (uçmak için F)	Caminando (F para volar)	Andando (F para voar)	Marche (F pour voler)	行走 (按 F 飞行)	歩行中 (F で飛行)	걷는 중 (F: 비행)
Game_FLYING_LINE	Flying (F to walk, Space up, Shift down)	Fliegen (F: gehen, Leertaste hoch, Shift runter)	Полёт (F: ходьба, Пробел вверх, Shift вниз)	Політ (F: ходьба, Пробіл угору, Shift униз)	Voli (F per camminare, Spazio su, Shift giù)	Uçuyorsun (yürümek için F, Boşluk yukarı, Shift aşağı)	Volando (F para caminar, Espacio sube, Shift baja)	Voando (F para andar, Espaço sobe, Shift desce)	Vol (F pour marcher, Espace monter, Maj descendre)	飞行 (按 F 行走，空格上升，Shift 下降)	飛行中 (F で歩行、Space で上昇、Shift で下降)	비행 중 (F: 걷기, Space: 위로, Shift: 아래로)
Game_ESC_MENU	Esc: game menu	Esc: Spielmenü	Esc: меню игры	Esc: меню гри	Esc: menu di gioco	Esc: oyun menüsü	Esc: menú del juego	Esc: menu do jogo	Échap : menu du jeu	Esc：游戏菜单	Esc: ゲームメニュー	Esc: 게임 메뉴
Game_CLICK_TO_PLAY	Click to play	Zum Spielen klicken	Щёлкните, чтобы играть	Клацніть, щоб грати	Clicca per giocare	Oynamak için tıkla	Haz clic para jugar	Clique para jogar	Cliquez pour jouer	点击开始游戏	クリックしてプレイ	클릭하여 플레이
Game_SAVE_FAILED	The world could not be saved: {0}	Die Welt konnte nicht gespeichert werden: {0}	Не удалось сохранить мир: {0}	Не вдалося зберегти світ: {0}	Impossibile salvare il mondo: {0}	Dünya kaydedilemedi: {0}	No se pudo guardar el mundo: {0}	Não foi possível salvar o mundo: {0}	Le monde n'a pas pu être sauvegardé : {0}	无法保存世界：{0}	ワールドを保存できませんでした: {0}	월드를 저장할 수 없습니다: {0}
Game_LOADING_WORLD	Loading world...	Welt wird geladen...	Загрузка мира...	Завантаження світу...	Caricamento del mondo...	Dünya yükleniyor...	Cargando mundo...	Carregando mundo...	Chargement du monde...	正在加载世界...	ワールドを読み込み中...	월드 불러오는 중...
EulaWnd_TITLE	Terms of use	Nutzungsbedingungen	Условия использования	Умови використання	Termini d'uso	Kullanım koşulları	Condiciones de uso	Termos de uso	Conditions d'utilisation	使用条款	利用規約	이용 약관
EulaWnd_ACCEPT	Accept	Annehmen	Принять	Прийняти	Accetta	Kabul et	Aceptar	Aceitar	Accepter	接受	同意する	동의
EulaWnd_DECLINE	Decline	Ablehnen	Отклонить	Відхилити	Rifiuta	Reddet	Rechazar	Recusar	Refuser	拒绝	同意しない	거부
EulaWnd_MUST_ACCEPT_TITLE	End User License Agreement	Endbenutzer-Lizenzvertrag	Лицензионное соглашение	Ліцензійна угода	Contratto di licenza	Son kullanıcı lisans sözleşmesi	Contrato de licencia	Contrato de licença	Contrat de licence	最终用户许可协议	使用許諾契約	최종 사용자 라이선스 계약
EulaWnd_MUST_ACCEPT	You must accept End User License Agreement in order to play this Game	Um das Spiel zu spielen, musst du den Lizenzvertrag annehmen.	Чтобы играть, нужно принять лицензионное соглашение.	Щоб грати, потрібно прийняти ліцензійну угоду.	Per giocare devi accettare il contratto di licenza.	Oynamak için lisans sözleşmesini kabul etmelisin.	Para jugar debes aceptar el contrato de licencia.	Para jogar, você precisa aceitar o contrato de licença.	Pour jouer, vous devez accepter le contrat de licence.	你必须接受许可协议才能玩此游戏。	このゲームを遊ぶには使用許諾契約に同意する必要があります。	게임을 플레이하려면 라이선스 계약에 동의해야 합니다.
MainMenu_INSTALL_FROM_LINK	Please install game from this link: {0}	Bitte installiere das Spiel über diesen Link: {0}	Установите игру по этой ссылке: {0}	Установіть гру за цим посиланням: {0}	Installa il gioco da questo link: {0}	Lütfen oyunu bu bağlantıdan yükle: {0}	Instala el juego desde este enlace: {0}	Instale o jogo por este link: {0}	Installez le jeu depuis ce lien : {0}	请通过此链接安装游戏：{0}	このリンクからゲームをインストールしてください: {0}	이 링크에서 게임을 설치하세요: {0}
HUD_WEB_STORE	Web	Web	Веб	Веб	Web	Web	Web	Web	Web	网页	Web	웹
Constants.Messages.Reconnecting	Connection lost. Reconnecting...	Verbindung verloren. Verbinde erneut...	Соединение потеряно. Переподключение...	З'єднання втрачено. Перепідключення...	Connessione persa. Riconnessione...	Bağlantı koptu. Yeniden bağlanılıyor...	Conexión perdida. Reconectando...	Conexão perdida. Reconectando...	Connexion perdue. Reconnexion...	连接已断开，正在重新连接...	接続が切れました。再接続中...	연결이 끊어졌습니다. 다시 연결하는 중...
Constants.Messages.ReservedName	The name "{0}" is reserved by the system. Choose another name.	Der Name „{0}“ ist vom System reserviert. Wähle einen anderen Namen.	Имя «{0}» зарезервировано системой. Выберите другое имя.	Ім'я «{0}» зарезервоване системою. Виберіть інше ім'я.	Il nome "{0}" è riservato dal sistema. Scegli un altro nome.	"{0}" adı sistem tarafından ayrılmıştır. Başka bir ad seç.	El nombre "{0}" está reservado por el sistema. Elige otro nombre.	O nome "{0}" é reservado pelo sistema. Escolha outro nome.	Le nom « {0} » est réservé par le système. Choisissez un autre nom.	名称“{0}”是系统保留的名称，请换一个名称。	「{0}」はシステムで予約されている名前です。別の名前を選んでください。	"{0}"은(는) 시스템에서 예약된 이름입니다. 다른 이름을 선택하세요.
Constants.Errors.ErrorLoginNameTaken	A player with this name is online. Choose another name.	Ein Spieler mit diesem Namen ist online. Wähle einen anderen Namen.	Игрок с таким именем уже в сети. Выбери другое имя.	Гравець із таким ім'ям уже в мережі. Обери інше ім'я.	Un giocatore con questo nome è online. Scegli un altro nome.	Bu isimde bir oyuncu çevrimiçi. Başka bir isim seç.	Hay un jugador con este nombre conectado. Elige otro nombre.	Um jogador com este nome está online. Escolha outro nome.	Un joueur portant ce nom est en ligne. Choisis un autre nom.	使用此名称的玩家在线。请选择其他名称。	この名前のプレイヤーがオンラインです。別の名前を選んでください。	이 이름을 쓰는 플레이어가 접속해 있습니다. 다른 이름을 고르세요.
StorageNotices.AutosaveFailed	Autosave failed: {0}	Automatisches Speichern fehlgeschlagen: {0}	Автосохранение не удалось: {0}	Автозбереження не вдалося: {0}	Salvataggio automatico non riuscito: {0}	Otomatik kayıt başarısız: {0}	Falló el guardado automático: {0}	Falha no salvamento automático: {0}	Échec de la sauvegarde automatique : {0}	自动保存失败：{0}	オートセーブに失敗しました：{0}	자동 저장 실패: {0}
StorageNotices.ChunkDamaged	Chunk ({0}, {1}) of this world is damaged and cannot be shown	Chunk ({0}, {1}) dieser Welt ist beschädigt und kann nicht angezeigt werden	Чанк ({0}, {1}) этого мира повреждён и не может быть показан	Чанк ({0}, {1}) цього світу пошкоджено, його не можна показати	Il chunk ({0}, {1}) di questo mondo è danneggiato e non può essere mostrato	Bu dünyanın ({0}, {1}) parçası hasarlı ve gösterilemiyor	El chunk ({0}, {1}) de este mundo está dañado y no se puede mostrar	O chunk ({0}, {1}) deste mundo está danificado e não pode ser exibido	Le chunk ({0}, {1}) de ce monde est endommagé et ne peut pas être affiché	此世界的区块 ({0}, {1}) 已损坏，无法显示	このワールドのチャンク ({0}, {1}) は破損しているため表示できません	이 월드의 청크 ({0}, {1})이(가) 손상되어 표시할 수 없습니다
StorageNotices.RegionDamaged	Region file {0} is damaged: its chunks are not shown and nothing is saved into it	Die Regionsdatei {0} ist beschädigt: Ihre Chunks werden nicht angezeigt und nichts wird in ihr gespeichert	Файл региона {0} повреждён: его чанки не показываются, и в него ничего не сохраняется	Файл регіону {0} пошкоджено: його чанки не показуються, і в нього нічого не зберігається	Il file di regione {0} è danneggiato: i suoi chunk non vengono mostrati e non vi si salva nulla	{0} bölge dosyası hasarlı: parçaları gösterilmiyor ve içine hiçbir şey kaydedilmiyor	El archivo de región {0} está dañado: sus chunks no se muestran y no se guarda nada en él	O arquivo de região {0} está danificado: seus chunks não são exibidos e nada é salvo nele	Le fichier de région {0} est endommagé : ses chunks ne sont pas affichés et rien n'y est enregistré	区域文件 {0} 已损坏：其中的区块不会显示，也不会向其中保存任何内容	リージョンファイル {0} は破損しています：そのチャンクは表示されず、何も保存されません	지역 파일 {0}이(가) 손상되었습니다: 해당 청크는 표시되지 않으며 아무것도 저장되지 않습니다
StorageNotices.DiskFull	the disk is full	der Datenträger ist voll	диск заполнен	диск заповнено	il disco è pieno	disk dolu	el disco está lleno	o disco está cheio	le disque est plein	磁盘已满	ディスクがいっぱいです	디스크가 가득 찼습니다
StorageNotices.ReadOnly	the world's folder cannot be written	der Ordner der Welt ist schreibgeschützt	папка мира защищена от записи	тека світу захищена від запису	la cartella del mondo è di sola lettura	dünyanın klasörü salt okunur	la carpeta del mundo es de solo lectura	a pasta do mundo é somente leitura	le dossier du monde est en lecture seule	世界文件夹为只读	ワールドのフォルダーは読み取り専用です	월드 폴더가 읽기 전용입니다
""";
}
