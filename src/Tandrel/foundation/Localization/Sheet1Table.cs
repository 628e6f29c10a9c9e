namespace Tandrel.Foundation;

// The texts of the sheet "Sheet1": one term a line, then one column per language, separated by
// tabs; "\\n" stands for a line break. An empty cell has no translation of its own, and the
// English text stands in for it.
internal static class Sheet1Table
{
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
""";
}
